/*
 * Puts AttributionInit on an object in a test world and reads the outcome from the local
 * attribution service and the log. One step after the component is added gives it the chance to
 * start, and only then are the events checked or a deep link delivered.
 */
using WaterPark.Platform.Scene;
using WaterPark.Platform.Services;
using WaterPark.Services;
using Xunit;

namespace WaterPark.Tests.Services;

public sealed class AttributionInitTests
{
    [Fact]
    public void Starts_the_service_reports_the_login_and_outlives_the_scene()
    {
        var world = TestWorlds.Create();
        // Scene b creates nothing, so an AttributionInit found after switching to it can only be
        // the one from scene a, carried across the load.
        world.Scenes.SetBuildList([new SceneDefinition("a", w => w.CreateObject("Attribution").AddComponent<AttributionInit>()), new SceneDefinition("b", _ => { })]);
        world.Scenes.LoadSceneNow(0);
        world.Step(1f / 60);

        var local = world.Services.Local.Attribution;
        Assert.True(local.IsInitialized);
        Assert.True(local.IsStarted);
        var login = Assert.Single(local.Events);
        Assert.Equal("af_login", login.Name);
        Assert.Empty(login.Values);

        world.Scenes.LoadSceneNow(1);
        Assert.NotNull(world.FindObjectOfType<AttributionInit>());
    }

    [Theory]
    [InlineData(DeepLinkStatus.Found, true, "This is a deferred deep link")]
    [InlineData(DeepLinkStatus.Found, false, "This is a direct deep link")]
    [InlineData(DeepLinkStatus.NotFound, false, "Deep link not found")]
    [InlineData(DeepLinkStatus.Error, false, "Deep link error")]
    public void Deep_links_are_logged_by_status(DeepLinkStatus status, bool deferred, string text)
    {
        var world = TestWorlds.Create();
        // The attribution service's own lines are debug lines.
        world.Log.Verbose = true;
        world.CreateObject("Attribution").AddComponent<AttributionInit>();
        world.Step(1f / 60);
        // The deferred flag changes the expected text only for a link that was found: true gives
        // the deferred wording, false the direct one.
        world.Services.Local.Attribution.DeliverDeepLink(new DeepLink(status, deferred));
        Assert.True(world.Log.Contains($"OnDeepLink: {text}"));
    }
}
