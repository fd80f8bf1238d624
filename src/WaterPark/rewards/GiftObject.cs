namespace WaterPark.Rewards;

/// <summary>One kind of timed buff as the choice panel offers it: the normal version and the one taken with a video.</summary>
public sealed record GiftObject(
    string giftSprite,
    string giftTitle,
    int withAdDuration,
    int withoutAdDuration,
    float withoutAdMultiplier,
    float withAdMultiplier);
