/*
 * Checks how MoodController starts a mood's effect, replaces it and stops it when its time runs
 * out. Create builds a world with a single controller holding looping effects that do not start by
 * themselves, so SetNewMood and its timers decide what plays. The tests then advance the world's
 * clock and read Current, Previous and isActive.
 */
using WaterPark.Customers;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Customers;

public sealed class MoodControllerTests
{
    private static (World World, MoodController Moods) Create()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("Moods");
        ParticleEffect Effect(string kind) =>
            obj.CreateChild(kind).AddComponent(new ParticleEffect { Kind = kind, Looping = true, PlayOnEnable = false });
        var moods = obj.AddComponent(new MoodController
        {
            customerGetFloatParticleSystem = [Effect("happy"), Effect("hearts")],
            customerWaitParticleSystem = [Effect("waiting")],
            cannonMoveParticleSystem = [Effect("scared")],
            cannonPaidParticleSystem = [Effect("thrilled")],
        });
        world.StepFrames(1);
        return (world, moods);
    }

    /// <summary>
    /// The DolphinWait case expects the effect from the customer wait list, so the two waiting
    /// moods draw on the same variants.
    /// </summary>
    [Theory]
    [InlineData(Mood.CustomerGetFloat, 2f, "happy hearts")]
    [InlineData(Mood.CustomerWait, 1f, "waiting")]
    [InlineData(Mood.DolphinWait, 3f, "waiting")]
    public void A_mood_plays_one_of_its_variants_for_its_time(Mood mood, float seconds, string variants)
    {
        var (world, moods) = Create();
        moods.SetNewMood(mood, seconds);

        var playing = moods.Current!;
        Assert.Contains(playing.Kind, variants.Split(' '));
        Assert.True(playing.IsPlaying);
        Assert.Equal(mood, moods.mood);
        // Brackets the end of the mood: for 2 s it must still play at 1.9 s and be over by 2.05 s.
        world.StepSeconds(seconds - 0.1f);
        Assert.True(playing.IsPlaying);
        Assert.True(moods.isActive);
        world.StepSeconds(0.15f);
        Assert.False(playing.IsPlaying);
        Assert.False(moods.isActive);
    }

    [Fact]
    public void A_shorter_earlier_timer_cuts_a_later_mood_short()
    {
        var (world, moods) = Create();
        moods.SetNewMood(Mood.CannonMove, 1000f);
        world.StepSeconds(1f);
        var climbing = moods.Current!;

        moods.SetNewMood(Mood.Normal, 1f);
        Assert.False(climbing.IsPlaying);
        Assert.Same(climbing, moods.Previous);
        world.StepSeconds(0.5f);
        moods.SetNewMood(Mood.CannonPaid, 5f);
        var paid = moods.Current!;
        Assert.Equal("thrilled", paid.Kind);

        // Normal was set at 1 s for 1 s, so its timer ends at 2 s. CannonPaid, set at 1.5 s for 5
        // s, still plays at 1.9 s but is stopped by 2.1 s.
        world.StepSeconds(0.4f);
        Assert.True(paid.IsPlaying);
        world.StepSeconds(0.2f);
        Assert.False(paid.IsPlaying);
        Assert.False(moods.isActive);
    }
}
