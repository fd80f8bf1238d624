/*
 * Gives PumpUnlock its saved flag and float kind; the float this pump lets customers ask for is
 * TRIPLERING.
 */
using WaterPark.Core;
using WaterPark.Customers;

namespace WaterPark.Purchases;

/// <summary>Unlocks the watermelon pump.</summary>
public sealed class BuyWatermelonPump : PumpUnlock
{
    public const string SoldFlag = "WatermelonPumpisSold";

    public BuyWatermelonPump() : base(SoldFlag) { }

    protected override void AllowFloat(ConsumerManager spawner) => spawner.AllowFloat(Types.Type.TRIPLERING);
}
