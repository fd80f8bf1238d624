/*
 * Gives the shared worker hire its carrier flags, event and upgrade key, and sets each new carrier
 * working before handing it to Gm.
 */
using WaterPark.Services;
using WaterPark.Workers;

namespace WaterPark.Purchases;

/// <summary>Hires a carrier at each completion.</summary>
public sealed class BuyCarrierServer : WorkerHire
{
    public const string SoldFlag = "CarrierisSold";
    public const string JustBoughtFlag = "CarrierJustBought";

    public BuyCarrierServer() : base(AnalyticsNames.Handler.HireCarrier, SoldFlag, JustBoughtFlag, ServerTypes.Type.CARRIER) { }

    protected override string HiredEvent(int hired) => AnalyticsNames.CarrierHired(hired);

    protected override void Hire(SceneObject worker)
    {
        var carrier = worker.GetComponent<CarrierServer>();
        if (carrier is null) return;
        carrier.StartWork();
        Gm.Hire(carrier);
    }

    /// <summary>
    /// Only a station of type CARRIER yields the carrier key; a null station or another type falls
    /// back to the pumper key.
    /// </summary>
    protected override string UpgradeKey(ServerUpgrade? station) =>
        station is not null && station.type == ServerTypes.Type.CARRIER ? ServerStats.CarrierKey : ServerStats.PumperKey;
}
