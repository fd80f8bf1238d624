namespace WaterPark.Rewards;

/// <summary>Which tab of the rewards menu, or which kind of waiting reward.</summary>
public enum LastReward { ProgressGift = 0, Daily = 1 }
