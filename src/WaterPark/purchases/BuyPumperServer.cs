/*
 * Supplies WorkerHire with the pumper's flags, event and worker type, and puts each hired worker
 * to work before registering it with the game manager.
 */
using WaterPark.Services;
using WaterPark.Workers;

namespace WaterPark.Purchases;

/// <summary>Hires a pumper at each completion.</summary>
public sealed class BuyPumperServer : WorkerHire
{
    public const string SoldFlag = "PumperisSold";
    public const string JustBoughtFlag = "PumperJustBought";

    public BuyPumperServer() : base(AnalyticsNames.Handler.HirePumper, SoldFlag, JustBoughtFlag, ServerTypes.Type.PUMPER) { }

    protected override string HiredEvent(int hired) => AnalyticsNames.UnloaderHired(hired);

    protected override void Hire(SceneObject worker)
    {
        var pumper = worker.GetComponent<PumperServer>();
        // A worker without a PumperServer is neither started nor registered.
        if (pumper is null) return;
        pumper.StartWork();
        Gm.Hire(pumper);
    }

    /// <summary>
    /// The station is ignored: one key serves every pumper.
    /// </summary>
    protected override string UpgradeKey(ServerUpgrade? station) => ServerStats.PumperKey;
}
