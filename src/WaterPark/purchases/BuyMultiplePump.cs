using WaterPark.Core;
using WaterPark.Customers;

namespace WaterPark.Purchases;

/// <summary>Unlocks the multi-ring pump. Its upgrade station sits inside the station, where the handler finds it.</summary>
public sealed class BuyMultiplePump : PumpUnlock
{
    public const string SoldFlag = "MultiplePumpisSold";

    public BuyMultiplePump() : base(SoldFlag) { }

    protected override bool DetachBeforeShowing => true;

    protected override void AllowFloat(ConsumerManager spawner) => spawner.AllowFloat(Types.Type.MULTIPLERING);

    protected override void PassId()
    {
        base.PassId();
        var inside = result?.GetComponentInChildren<ProducerUpgrade>(true);
        if (inside is not null) inside.NumberEventsAs(id);
    }
}
