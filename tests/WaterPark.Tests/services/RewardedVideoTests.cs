using WaterPark.Platform.Scene;
using WaterPark.Scenes.Park;
using WaterPark.Services;
using Xunit;

namespace WaterPark.Tests.Services;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Panels and manager are made in one batch and the manager is registered as a service; one
    /// frame then runs before the tests touch them.
    /// </summary>
    private static (World World, AdManager Ads, RewardedVideoPanel Panel) Screens()
    {
        var world = TestWorlds.Create();
        AdManager ads = null!;
        world.Batch(() =>
        {
            AdPanels.Build(world);
            ads = world.CreateObject("GameManager").AddComponent<AdManager>();
            world.Services.Register(ads);
        });
        world.Step(1f / 60);
        return (world, ads, world.FindObjectOfType<RewardedVideoPanel>()!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_panel_answers_true_at_the_end_of_its_countdown_and_false_when_closed_early(bool watch)
    {
        var (world, ads, panel) = Screens();
        var answers = new List<bool>();

        Assert.True(ads.ShowRewardedVideo("Daily Reward", answers.Add));
        world.Step(1f / 60);
        var shown = panel.panel!;
        Assert.True(shown.ActiveInHierarchy);
        Assert.Equal("Reward in 5", panel.countdownText!.Text);

        if (watch)
        {
            // Half a second is left here, and the countdown still reads 1 because it rounds up.
            // The further 0.6 s passes the end by a tenth.
            world.StepSeconds(RewardedVideoPanel.VideoSeconds - 0.5f);
            Assert.Empty(answers);
            Assert.Equal("Reward in 1", panel.countdownText.Text);
            world.StepSeconds(0.6f);
        }
        else
        {
            world.StepSeconds(2f);
            Assert.True(world.Ui.Click(AdPanels.VideoCloseButtonName));
        }

        // Comparing the whole list also proves that the callback ran exactly once.
        Assert.Equal([watch], answers);
        Assert.False(shown.ActiveInHierarchy);
        Assert.True(ads.isRewardedAdAvailable());
    }

    /// <summary>
    /// The first press opens the pop-up at 0 s, the second comes at 1 s. It is still up at 1.95 s
    /// and gone at 2.05 s; had the second press restarted the two seconds, it would stay until 3 s.
    /// The callback is not called at all.
    /// </summary>
    [Fact]
    public void Without_a_video_two_presses_show_the_pop_up_once_for_two_seconds_from_the_first()
    {
        var (world, ads, _) = Screens();
        world.Services.Local.Ads.VideoReady = false;
        var popUp = world.Services.Get<RewardedAdUIManager>().popUpPanel!;
        var answers = new List<bool>();
        Assert.False(popUp.ActiveInHierarchy);

        Assert.False(ads.ShowRewardedVideo("Daily Reward", answers.Add));
        Assert.True(popUp.ActiveInHierarchy);
        world.StepSeconds(1f);
        Assert.False(ads.ShowRewardedVideo("Daily Reward", answers.Add));
        world.StepSeconds(0.95f);
        Assert.True(popUp.ActiveInHierarchy);
        world.StepSeconds(0.1f);

        Assert.False(popUp.ActiveInHierarchy);
        Assert.Empty(answers);
        Assert.Empty(world.Services.Local.Ads.ShownPlacements);
    }

    /// <summary>
    /// A caller waiting on the video still gets its answer when the panels are destroyed one second
    /// in: a single false, with the ad service no longer showing a video.
    /// </summary>
    [Fact]
    public void Leaving_the_scene_during_a_video_closes_it_unwatched()
    {
        var (world, ads, _) = Screens();
        var answers = new List<bool>();
        ads.ShowRewardedVideo("Gift", answers.Add);
        world.StepSeconds(1f);

        world.Destroy(world.Find("AdScreens"));
        world.Step(1f / 60);

        Assert.Equal([false], answers);
        Assert.False(world.Services.Local.Ads.IsShowingVideo);
    }
}
