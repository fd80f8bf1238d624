/*
 * Checks rewarded videos, ad consent and the notification permission, including how the answers
 * outlive a run. The game asks through world.Services, and world.Services.Local acts for the host:
 * it raises an event for a request and later delivers the outcome. A callback therefore comes when
 * the host answers, or at once when the request is refused. Tests about remembered answers open
 * several worlds in turn on one folder.
 */
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Services;

public sealed class RewardedAdsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_waits_for_the_panel_and_its_completion_says_whether_it_was_watched(bool watchedToEnd)
    {
        var world = TestWorlds.Create();
        var ads = world.Services.Ads;
        var requested = new List<string>();
        world.Services.Local.Ads.VideoRequested += requested.Add;
        var results = new List<string>();

        Assert.True(ads.IsVideoAvailable);
        ads.ShowVideo("Free Buy", r => results.Add($"free buy {r}"));
        // Time alone must not finish a video; the callback waits for CompleteVideo.
        world.StepFrames(30);
        Assert.Equal(["Free Buy"], requested);
        Assert.Empty(results);
        Assert.False(ads.IsVideoAvailable);

        // A second video while one plays is refused at once.
        ads.ShowVideo("Daily Reward", r => results.Add($"daily {r}"));
        // The refusal reaches the second caller within its own call, while the first caller keeps
        // waiting and the host hears of no new request.
        Assert.Equal(["daily False"], results);
        Assert.Equal(["Free Buy"], requested);

        Assert.True(world.Services.Local.Ads.CompleteVideo(watchedToEnd));
        Assert.Equal(["daily False", $"free buy {watchedToEnd}"], results);
        Assert.True(ads.IsVideoAvailable);
        // With no video playing there is nothing to complete: the call returns false and no
        // callback runs a second time.
        Assert.False(world.Services.Local.Ads.CompleteVideo(true));
        Assert.Equal(2, results.Count);
    }

    [Theory]
    [InlineData("no ads option")]
    [InlineData("network has no video")]
    public void Without_a_video_the_completion_is_false_at_once(string why)
    {
        using var folder = new TempDataFolder();
        var world = new World(folder.Options(noAds: why == "no ads option", inMemoryPreferences: true));
        if (why == "network has no video") world.Services.Local.Ads.VideoReady = false;
        var requested = 0;
        world.Services.Local.Ads.VideoRequested += _ => requested++;
        // Nullable, so that a callback that never ran (null) fails the check below just as a true
        // would.
        bool? result = null;

        Assert.False(world.Services.Ads.IsVideoAvailable);
        world.Services.Ads.ShowVideo("Free Buy", r => result = r);
        Assert.False(result);
        Assert.Equal(0, requested);
    }

    [Fact]
    public void Consent_and_notification_permission_are_remembered_between_runs()
    {
        using var folder = new TempDataFolder();
        var first = folder.CreateWorld();
        Assert.False(first.Services.Ads.ConsentSet);
        first.Services.Ads.SetConsent(true);
        first.Services.Push.PromptForPermission();
        // Answers the dialog opened by the prompt in the line above; Shutdown then ends the run
        // before the next world reads the folder.
        first.Services.Local.Push.AnswerPermission(true);
        first.Shutdown();

        var second = folder.CreateWorld();
        Assert.True(second.Services.Ads.ConsentSet);
        Assert.True(second.Services.Ads.HasConsent);
        Assert.True(second.Services.Push.HasPermission);
        second.Services.Push.PromptForPermission();
        // The stored grant makes the prompt pass without leaving a request open.
        Assert.False(second.Services.Local.Push.PermissionRequested);
        second.Shutdown();
    }

    [Fact]
    public void Damaged_service_answers_are_reported_and_asked_again()
    {
        using var folder = new TempDataFolder();
        // The JSON breaks off inside a value, so the file cannot be parsed and consent counts as
        // not yet given or refused.
        File.WriteAllText(folder.File("services.json"), "{\"AdConsent\": tru");
        var world = folder.CreateWorld();
        Assert.False(world.Services.Ads.ConsentSet);
        world.ExpectError("service answers at");
        Assert.True(world.Log.Contains("service answers at"));
        world.Services.Ads.SetConsent(false);
        world.Shutdown();

        var again = folder.CreateWorld();
        // ConsentSet tells whether an answer exists and HasConsent what it was. A stored refusal
        // gives true and false, and shows that the damaged file was replaced.
        Assert.True(again.Services.Ads.ConsentSet);
        Assert.False(again.Services.Ads.HasConsent);
        again.Shutdown();
    }

    [Fact]
    public void Permission_prompt_waits_for_the_dialog_and_reports_the_grant()
    {
        var world = TestWorlds.Create();
        var push = world.Services.Local.Push;
        var prompts = 0;
        var changes = new List<bool>();
        push.PromptRequested += () => prompts++;
        push.PermissionChanged += changes.Add;
        // Does nothing itself; it is there so that HasNotificationHandlers has a handler to
        // report.
        push.NotificationOpened += _ => { };

        world.Services.Push.PromptForPermission();
        // Asked again while the dialog is open, which must not open a second one.
        world.Services.Push.PromptForPermission();
        Assert.Equal(1, prompts);
        Assert.True(push.PermissionRequested);
        Assert.Empty(changes);

        push.AnswerPermission(true);
        Assert.False(push.PermissionRequested);
        Assert.Equal([true], changes);
        Assert.True(world.Services.Push.HasPermission);
        // Granted, it is never asked again.
        world.Services.Push.PromptForPermission();
        Assert.Equal(1, prompts);
        Assert.True(push.HasNotificationHandlers);
    }
}
