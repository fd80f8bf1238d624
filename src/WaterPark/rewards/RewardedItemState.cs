namespace WaterPark.Rewards;

/// <summary>State of one day of the daily-reward calendar; stored in the save file.</summary>
public enum RewardedItemState { locked = 0, current = 1, passed = 2, claimed = 3 }
