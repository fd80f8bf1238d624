/*
 * Decides which branch of GiveReward applies and saves a mission's reward.
 */
namespace WaterPark.Rewards;

public sealed partial class ProgressionManager
{
    public enum RewardType { MONEY = 0, SKIN = 1, CAPACITY = 2 }
}
