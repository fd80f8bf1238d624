namespace WaterPark.Rewards;

public sealed partial class ProgressionManager
{
    /// <summary>
    /// A mission's reward. Every claim is made with a video, so <paramref name="withAdAmount"/> is the amount applied:
    /// percent for <see cref="RewardType.MONEY"/>, carry slots for <see cref="RewardType.CAPACITY"/>.
    /// </summary>
    public sealed record Reward(
        RewardType rewardType,
        string rewardDescription,
        int withAdAmount,
        SkinType skinType,
        SkinDatabaseTypes.skinType skinInfo,
        string rewardIcon,
        int missionID);
}
