namespace WaterPark.Rewards;

public sealed partial class GiftManager
{
    /// <summary>One row of the gift table: in park <paramref name="level"/>, after <paramref name="customerCount"/>
    /// finished customer groups, a gift of <paramref name="giftState"/> drops.</summary>
    public readonly record struct GiftData(int level, int customerCount, Gift giftState);
}
