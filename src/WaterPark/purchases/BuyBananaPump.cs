/*
 * Gives the shared pump unlock its saved flag, and has the spawner allow QUADROLING floats for
 * this pump.
 */
using WaterPark.Core;
using WaterPark.Customers;

namespace WaterPark.Purchases;

/// <summary>Unlocks the banana pump.</summary>
public sealed class BuyBananaPump : PumpUnlock
{
    public const string SoldFlag = "BananaPumpisSold";

    public BuyBananaPump() : base(SoldFlag) { }

    protected override void AllowFloat(ConsumerManager spawner) => spawner.AllowFloat(Types.Type.QUADROLING);
}
