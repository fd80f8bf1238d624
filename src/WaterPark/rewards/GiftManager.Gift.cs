namespace WaterPark.Rewards;

public sealed partial class GiftManager
{
    /// <summary>What a gift box holds; the numbers are the codes of the gift table's "Reward" column.</summary>
    public enum Gift { EMPTY = 0, SPEEDUP = 1, SKATE = 2, MONEYBUFF = 3, CAPACITYBUFF = 4, PUMPSPEED = 5 }
}
