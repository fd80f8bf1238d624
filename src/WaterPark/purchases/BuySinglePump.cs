/*
 * Gives PumpUnlock its saved flag and SINGLERING, the float customers may ask for once the pump is
 * unlocked.
 */
using WaterPark.Core;
using WaterPark.Customers;

namespace WaterPark.Purchases;

/// <summary>Unlocks the single-ring pump.</summary>
public sealed class BuySinglePump : PumpUnlock
{
    public const string SoldFlag = "SinglePumpisSold";

    public BuySinglePump() : base(SoldFlag) { }

    protected override void AllowFloat(ConsumerManager spawner) => spawner.AllowFloat(Types.Type.SINGLERING);
}
