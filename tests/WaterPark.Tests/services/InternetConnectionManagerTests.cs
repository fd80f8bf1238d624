/*
 * Steps a headless world through time and checks when a connection watcher pauses the game, shows
 * the offline panel and lifts both again. Build sets up a bare park with a hidden panel and a
 * watcher checking at 3 second intervals. Three tests use it and read the game manager's pause
 * flags, the panel and the world's time scale after each step. The last test goes through a whole
 * park scene and its retry button instead, switching the local reachability service.
 */
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Services;
using Xunit;

namespace WaterPark.Tests.Services;

public sealed class InternetConnectionManagerTests
{
    /// <summary>
    /// The setup callback fills both locals while the park is built, so they hold real objects by
    /// the time the tuple is returned. The panel is switched off before the watcher gets it, so a
    /// panel seen active later was shown by a check.
    /// </summary>
    private static (GameManager Gm, InternetConnectionManager Watcher, SceneObject Panel) Build(World world)
    {
        InternetConnectionManager watcher = null!;
        SceneObject panel = null!;
        var gm = TestPark.Build(world, w =>
        {
            panel = w.CreateObject("OfflinePanel");
            panel.SetActive(false);
            watcher = w.CreateObject("Watcher").AddComponent(new InternetConnectionManager
            {
                offlinePanel = panel,
                checkDuration = 3f,
            });
        }, connection: false).Gm;
        return (gm, watcher, panel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_check_a_second_after_start_decides_whether_the_clock_runs(bool offline)
    {
        var world = TestWorlds.Create(offline: offline);
        var (gm, _, panel) = Build(world);
        // At 0.9 s no check has run yet: the game is still in its starting pause and the panel is
        // hidden, whether or not there is a connection.
        world.StepSeconds(0.9f);
        Assert.True(gm.isPaused);
        Assert.False(panel.ActiveSelf);

        world.StepSeconds(0.2f);
        Assert.Equal(offline, gm.isPaused);
        Assert.Equal(!offline, gm.canAdTimerIncrease);
        Assert.Equal(offline, panel.ActiveSelf);
        Assert.Equal(offline ? 0f : 1f, world.Time.TimeScale);
        // This brings the run to 3.6 s. The clock started near 1 s and moves in whole seconds, so
        // online it reads exactly 2; offline the time scale of 0 holds it at 0.
        world.StepSeconds(2.5f);
        Assert.Equal(offline ? 0f : 2f, gm.time);
    }

    [Fact]
    public void A_lost_connection_freezes_the_game_until_a_check_finds_it_again()
    {
        var world = TestWorlds.Create();
        var (gm, watcher, panel) = Build(world);
        var online = true;
        // The delegate reads the local variable at each check, so changing online later changes
        // the next answer without touching the watcher.
        watcher.IsReachable = () => online;
        world.StepSeconds(1.1f);
        Assert.False(gm.isPaused);

        online = false;
        // One full interval: from 1.1 s to 4.1 s, which takes in the check due about 3 s after the
        // first.
        world.StepSeconds(3f);
        Assert.True(panel.ActiveSelf);
        Assert.True(gm.isPaused);
        Assert.Equal(0f, world.Time.TimeScale);

        // Game time stands still, yet the checks go on.
        online = true;
        world.StepSeconds(3f);
        Assert.False(panel.ActiveSelf);
        Assert.False(gm.isPaused);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void Retry_checks_at_once_and_every_check_ends_other_pauses_while_online()
    {
        var world = TestWorlds.Create();
        var (gm, watcher, panel) = Build(world);
        var online = false;
        watcher.IsReachable = () => online;
        world.StepSeconds(1.1f);
        Assert.True(panel.ActiveSelf);

        online = true;
        // No time is stepped between this call and the assertions, so Retry has to check and
        // resume within the call itself.
        watcher.Retry();
        Assert.False(panel.ActiveSelf);
        Assert.False(gm.isPaused);

        // This pause has nothing to do with the connection, yet the next periodic check that finds
        // the network resumes the game and the ad timer.
        gm.PauseForVideo();
        world.StepSeconds(3f);
        Assert.False(gm.isPaused);
        Assert.True(gm.canAdTimerIncrease);
    }

    [Fact]
    public void In_a_park_the_offline_panel_shows_and_its_retry_button_brings_the_game_back()
    {
        // With no frames run beforehand, the 1.2 s below are counted from the start and just cover
        // the first check.
        var world = TestPark.Scene(1, TestWorlds.Create(offline: true), guided: true, allScenes: true, frames: 0);
        world.StepSeconds(1.2f);
        var panel = world.Find(WaterPark.Scenes.Park.OfflinePanel.Name);
        Assert.NotNull(panel);
        // Still offline: the retry finds nothing and the panel stays.
        Assert.True(world.Ui.Click(WaterPark.Scenes.Park.OfflinePanel.RetryButtonName));
        Assert.NotNull(world.Find(WaterPark.Scenes.Park.OfflinePanel.Name));

        // Restoring the service changes nothing on screen by itself; the click below makes the
        // check that hides the panel.
        world.Services.Local.Reachability.IsReachable = true;
        Assert.True(world.Ui.Click(WaterPark.Scenes.Park.OfflinePanel.RetryButtonName));
        Assert.Null(world.Find(WaterPark.Scenes.Park.OfflinePanel.Name));
        Assert.False(world.Services.Get<GameManager>().isPaused);
    }
}
