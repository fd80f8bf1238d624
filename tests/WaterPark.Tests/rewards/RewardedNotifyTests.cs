/*
 * Checks RewardedNotify, which shows a badge and swings and pulses a trophy while its reward list
 * has entries. The test adds rewards, samples the trophy's turn and scale frame by frame to find
 * their extremes, then removes the rewards and expects the rest pose back.
 */
using WaterPark.Platform.Scene;
using WaterPark.Rewards;
using Xunit;

namespace WaterPark.Tests.Rewards;

public sealed class RewardedNotifyTests
{
    /// <summary>
    /// A turn about Z keeps the sine and cosine of half its angle in Z and W, so doubling the
    /// arctangent gives the angle. The result is folded into -180 to 180: 350 becomes -10, which
    /// lets a swing to the left read as negative.
    /// </summary>
    private static float TurnDegrees(Transform t)
    {
        var degrees = 2f * MathF.Atan2(t.LocalRotation.Z, t.LocalRotation.W) * 180f / MathF.PI;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    [Fact]
    public void The_badge_wiggles_its_trophy_while_any_reward_waits_and_rests_once_none_does()
    {
        var world = TestWorlds.Create();
        var trophy = world.CreateObject("Trophy");
        var badge = world.CreateObject("Badge");
        var notify = world.CreateObject("Notify").AddComponent(new RewardedNotify { trophy = trophy.Transform, redNotifyImage = badge });
        world.Step(1f / 60);

        notify.AddRewards(LastReward.Daily);
        notify.AddRewards(LastReward.ProgressGift);
        notify.AddRewards(LastReward.Daily);
        Assert.Equal([LastReward.Daily, LastReward.ProgressGift], notify.rewards);
        Assert.True(badge.ActiveSelf);
        float least = 0, most = 0, largest = 0;
        // Two seconds of samples, because a single frame could miss the ends of the swing.
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step(1f / 60);
            least = MathF.Min(least, TurnDegrees(trophy.Transform));
            most = MathF.Max(most, TurnDegrees(trophy.Transform));
            largest = MathF.Max(largest, trophy.Transform.LocalScale.X);
        }
        Assert.Equal(-RewardedNotify.WiggleDegrees, least, 0.5f);
        Assert.Equal(RewardedNotify.WiggleDegrees, most, 0.5f);
        Assert.Equal(RewardedNotify.PulseScale, largest, 0.05f);

        notify.RemoveRewards(LastReward.Daily);
        Assert.True(notify.isEffectPlaying);
        notify.RemoveRewards(LastReward.ProgressGift);
        world.StepFrames(2);
        Assert.False(badge.ActiveSelf);
        Assert.False(notify.isEffectPlaying);
        Assert.Equal(0f, TurnDegrees(trophy.Transform), 3);
        Assert.Equal(RewardedNotify.RestScale, trophy.Transform.LocalScale.X, 3);
    }
}
