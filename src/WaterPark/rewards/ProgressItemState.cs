namespace WaterPark.Rewards;

/// <summary>State of one progression mission; stored in the save file.</summary>
public enum ProgressItemState { notcompleted = 0, completed = 1, claim = 2, claimWithAd = 3, passed = 4 }
