/*
 * Drives the intro scene from launch to the scene it opens, covering the launch count, the consent
 * question, the choice between map and park, and the offline retry. StartIntro installs the scenes
 * and loads build index 0, so consent, preferences and reachability have to be set on the world
 * before it is called. The first two tests need no scene: they call LaunchRecord with chosen times
 * and read the preferences and analytics it leaves.
 */
using WaterPark.Levels;
using WaterPark.Platform.Scene;
using WaterPark.Scenes;
using WaterPark.Scenes.Intro;
using WaterPark.Scenes.Map;
using Xunit;

namespace WaterPark.Tests.Levels;

public sealed class IntroTests
{
    private static World StartIntro(World? world = null)
    {
        // A caller passes its own world when it has to prepare state that the intro reads while
        // loading.
        world ??= TestWorlds.Create();
        GameScenes.Install(world);
        world.Scenes.LoadSceneNow(0);
        return world;
    }

    /// <summary>
    /// Looks the intro up afresh, which matters after a retry has reloaded the scene and replaced
    /// the object.
    /// </summary>
    private static Intro IntroOf(World world) => world.FindObjectOfType<Intro>()!;

    [Fact]
    public void Launches_count_the_whole_days_since_installation_and_the_logins_of_that_day()
    {
        var world = TestWorlds.Create();
        var install = new DateTime(2026, 3, 9, 22, 0, 0);

        // Each launch builds on what the one before stored, so the order matters. Ten hours after
        // 22:00 is 08:00 the next date but still day 0, login 3; at 24 hours the day becomes 1 and
        // the login count restarts at 1; 50 hours is day 2.
        var launches = new[] { install, install.AddMinutes(20), install.AddHours(10), install.AddHours(23.9), install.AddHours(24),
                install.AddHours(30), install.AddHours(50) }
            .Select(at => LaunchRecord.Record(world, at)).ToList();

        // Past midnight is still the day of the installation until 24 hours have gone by.
        Assert.Equal([(0, 1), (0, 2), (0, 3), (0, 4), (1, 1), (1, 2), (2, 1)], launches);
        Assert.Equal(2, world.Prefs.GetInt(LaunchRecord.PlayDayKey));
        // Seven launches leave four profile records: the installation date once, and the play day
        // when it changes.
        var profile = world.Services.Analytics.Records.Where(r => r.Kind == "profile").Select(r => (r.Name, r.Properties!["value"])).ToList();
        Assert.Equal([("InstallDate", (object?)"09/03"), ("PlayDay", 0), ("PlayDay", 1), ("PlayDay", 2)], profile);
    }

    [Fact]
    public void An_unreadable_installation_date_counts_as_day_zero_and_is_kept()
    {
        var world = TestWorlds.Create();
        world.Prefs.SetString(LaunchRecord.InstallDateKey, "the day it rained");
        // Announces the expected error beforehand; the count at the end checks that it was logged
        // once.
        world.ExpectError("does not read as a date");

        var launch = LaunchRecord.Record(world, new DateTime(2026, 5, 1));

        Assert.Equal((0, 1), launch);
        Assert.Equal("the day it rained", world.Prefs.GetString(LaunchRecord.InstallDateKey));
        Assert.Equal(1, world.Log.ErrorCount);
    }

    [Fact]
    public void A_first_start_freezes_on_the_consent_question_then_opens_the_map_with_the_session_start()
    {
        var world = StartIntro();
        var intro = IntroOf(world);
        Assert.True(world.Services.Ads.IsInitialized && world.Services.Push.IsInitialized && world.Services.Social.IsInitialized);
        Assert.True(IntroOf(world).consentPanel!.ActiveSelf);

        // Ten seconds go by without moving the loading bar, because the question holds the game's
        // time until it is answered.
        world.StepSeconds(10);
        Assert.Equal(0f, intro.currentTime);
        Assert.Equal(IntroScene.IntroName, world.Scenes.ActiveName);

        Assert.True(world.Ui.Click(Intro.DeclineButtonName));
        Assert.False(IntroOf(world).consentPanel!.ActiveSelf);
        Assert.Equal(1f, world.Time.TimeScale);
        // A refusal is an answer too: consent is set, with the value false, which keeps the
        // question from coming back.
        Assert.True(world.Services.Ads.ConsentSet);
        Assert.False(world.Services.Ads.HasConsent);
        // Twice the loading delay plus half a second leaves room for the bar to fill and the next
        // scene to load.
        world.StepSeconds(intro.loadingDelay * 2 + 0.5f);

        Assert.Equal(LevelMapScene.Name, world.Scenes.ActiveName);
        var session = Assert.Single(world.Services.Analytics.Records, r => r.Name == "SessionStart");
        Assert.Equal(0, session.Properties!["Day"]);
        Assert.Equal(1, session.Properties["DailyLoginCount"]);
        Assert.Equal(1, world.Services.Local.Ads.IntegrationChecks);
    }

    [Fact]
    public void Once_answered_the_consent_is_not_asked_again_and_a_seen_map_ride_goes_straight_to_the_park()
    {
        var world = TestWorlds.Create();
        world.Services.Ads.SetConsent(true);
        // A 1 here means the map ride has been seen, so the intro opens the park; in the
        // first-start test the key is missing and the map opens.
        world.Prefs.SetInt(BuyLevel.LevelSelectionPlayedKey, 1);
        StartIntro(world);

        Assert.False(IntroOf(world).consentPanel!.ActiveSelf);
        world.StepSeconds(IntroOf(world).loadingDelay * 2 + 0.5f);

        Assert.Equal("Park1", world.Scenes.ActiveName);
    }

    [Fact]
    public void Offline_at_the_end_of_the_bar_the_intro_waits_for_a_retry_that_finds_a_connection()
    {
        var world = TestWorlds.Create();
        world.Services.Ads.SetConsent(true);
        world.Services.Local.Reachability.IsReachable = false;
        StartIntro(world);
        world.StepSeconds(IntroOf(world).loadingDelay * 2 + 0.5f);

        var panel = world.Find(WaterPark.Scenes.Park.OfflinePanel.Name)!;
        Assert.True(panel.ActiveSelf);
        Assert.True(world.Ui.Click(WaterPark.Scenes.Park.OfflinePanel.RetryButtonName));
        world.StepFrames(2);
        // Still the same panel object, so a retry without a connection does not reload the intro.
        Assert.Same(panel, world.Find(WaterPark.Scenes.Park.OfflinePanel.Name));
        Assert.DoesNotContain(world.Services.Analytics.Records, r => r.Name == "SessionStart");

        world.Services.Local.Reachability.IsReachable = true;
        Assert.True(world.Ui.Click(WaterPark.Scenes.Park.OfflinePanel.RetryButtonName));
        world.StepFrames(2);
        Assert.Equal(IntroScene.IntroName, world.Scenes.ActiveName);
        // A different panel object under the same scene name shows that the intro was loaded anew,
        // and its bar then runs from the start.
        Assert.NotSame(panel, world.Find(WaterPark.Scenes.Park.OfflinePanel.Name));
        world.StepSeconds(IntroOf(world).loadingDelay * 2 + 0.5f);
        Assert.Equal(LevelMapScene.Name, world.Scenes.ActiveName);
    }
}
