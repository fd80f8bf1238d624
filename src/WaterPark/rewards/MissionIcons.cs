/*
 * Maps mission and reward kinds to sprite names for MissionTableReader, which stores the result in
 * each mission and reward as it reads a row.
 */
using WaterPark.Platform.Ui;

namespace WaterPark.Rewards;

/// <summary>The pictures of the mission entries and of their rewards, by kind.</summary>
public static class MissionIcons
{
    public static string Of(ProgressionManager.MissionType kind) => kind switch
    {
        ProgressionManager.MissionType.COLLECTMONEY => Sprites.Coin,
        ProgressionManager.MissionType.PUMPFLOAT or ProgressionManager.MissionType.VIPSERVE => Sprites.Ring,
        _ => Sprites.Circle,
    };

    /// <summary>
    /// A kind without its own case, such as SKIN, falls through to the circle instead of throwing.
    /// </summary>
    public static string Of(ProgressionManager.RewardType kind) => kind switch
    {
        ProgressionManager.RewardType.MONEY => Sprites.Coin,
        ProgressionManager.RewardType.CAPACITY => Sprites.Rounded,
        _ => Sprites.Circle,
    };
}
