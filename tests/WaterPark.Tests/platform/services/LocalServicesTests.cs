/*
 * Checks the services that run inside the process, from both of their sides. Game code talks to
 * world.Services, while world.Services.Local lets the host see a request and answer it. Each test
 * makes the calls of one side and looks for the effect on the other. The notification test opens
 * two worlds on the same folder to play two starts of the game.
 */
using WaterPark.Platform.Scene;
using WaterPark.Platform.Services;
using Xunit;

namespace WaterPark.Tests.Platform.Services;

public sealed class LocalServicesTests
{
    [Fact]
    public void Reachability_follows_the_offline_option_and_the_host_can_switch_it()
    {
        using var folder = new TempDataFolder();
        Assert.True(TestWorlds.Create().Services.Reachability.IsReachable);

        var world = new World(folder.Options(offline: true, inMemoryPreferences: true));
        Assert.False(world.Services.Reachability.IsReachable);
        // Set on the host's side and read back through the game's side, as both must show the same
        // state.
        world.Services.Local.Reachability.IsReachable = true;
        Assert.True(world.Services.Reachability.IsReachable);
    }

    [Fact]
    public void Haptics_switched_off_ignore_impacts()
    {
        var world = TestWorlds.Create();
        var haptics = world.Services.Haptics;
        haptics.LightImpact();
        haptics.Enabled = false;
        haptics.LightImpact();
        haptics.LightImpact();
        haptics.Enabled = true;
        haptics.LightImpact();
        // Four impacts were asked for; the two made while switched off are dropped and not made up
        // for later.
        Assert.Equal(2, world.Services.Local.Haptics.LightImpactCount);
    }

    [Fact]
    public void Rate_popup_shows_once_until_answered_and_hands_the_answer_to_its_caller()
    {
        var world = TestWorlds.Create();
        var local = world.Services.Local.RatePopup;
        var shown = 0;
        local.Shown += () => shown++;
        var answers = new List<RateAnswer>();

        world.Services.RatePopup.Show(answers.Add);
        // The first popup is still unanswered, so this call neither shows another nor adds a
        // second answer to the list.
        world.Services.RatePopup.Show(answers.Add);
        Assert.Equal(1, shown);
        Assert.True(local.Answer(RateAnswer.NotNow));
        Assert.False(local.Answer(RateAnswer.Never));
        Assert.Equal([RateAnswer.NotNow], answers);
    }

    [Fact]
    public void The_notification_prompt_shows_once_and_after_a_refusal_answers_denied_without_showing_anything()
    {
        using var folder = new TempDataFolder();
        var push = folder.CreateWorld().Services.Local.Push;
        var shown = 0;
        var answers = new List<bool>();
        push.PromptRequested += () => shown++;
        push.PermissionChanged += answers.Add;
        push.PromptForPermission();
        Assert.Equal(1, shown);
        push.AnswerPermission(false);
        push.PromptForPermission();
        Assert.Equal(1, shown);
        Assert.False(push.PermissionRequested);
        // The refusal and the prompt after it give one answer between them in this run.
        Assert.Equal([false], answers);

        // Another start of the game remembers the answer.
        var again = folder.CreateWorld().Services.Local.Push;
        // The first world was not shut down, so the refusal must have been stored by the time this
        // one opened.
        again.PromptRequested += () => shown++;
        again.PermissionChanged += answers.Add;
        again.PromptForPermission();
        Assert.Equal(1, shown);
        Assert.False(again.PermissionRequested || again.HasPermission);
        // The new run reports the stored refusal once, without a dialog.
        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void Deep_links_reach_every_registered_callback()
    {
        var world = TestWorlds.Create();
        // The attribution service's own lines are debug lines.
        world.Log.Verbose = true;
        var seen = new List<DeepLink>();
        world.Services.Attribution.OnDeepLink(seen.Add);
        // The second callback leaves its trace in the log, so the list and the log together show
        // that both were called.
        world.Services.Attribution.OnDeepLink(link => world.Services.Attribution.Log("OnDeepLink", link.IsDeferred ? "This is a deferred deep link" : "other"));

        var link = new DeepLink(DeepLinkStatus.Found, IsDeferred: true, "park://level/3");
        world.Services.Local.Attribution.DeliverDeepLink(link);

        Assert.Equal([link], seen);
        Assert.True(world.Log.Contains("OnDeepLink: This is a deferred deep link"));
    }
}
