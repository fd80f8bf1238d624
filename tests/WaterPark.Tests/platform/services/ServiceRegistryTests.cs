/*
 * Checks how long an entry in a world's service registry lives and which instance it hands out.
 * TwoScenes gives every test a world whose first scene registers a Manager and whose second scene
 * is empty. Loading the second scene then shows that Register ties an entry to the scene, while
 * RegisterForWorld keeps it.
 */
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Services;

public sealed class ServiceRegistryTests
{
    private sealed class Manager : Component;

    private sealed class Clock;

    private static World TwoScenes()
    {
        var world = TestWorlds.Create();
        world.Scenes.SetBuildList([
            new SceneDefinition("A", w => w.Services.Register(w.CreateObject("m").AddComponent<Manager>())),
            new SceneDefinition("B", _ => { }),
        ]);
        // Loads scene A at once, so its Manager is registered when this returns.
        world.Scenes.LoadSceneNow(0);
        return world;
    }

    [Fact]
    public void A_scenes_entry_goes_when_the_scene_unloads_and_a_worlds_entry_stays()
    {
        var world = TwoScenes();
        var clock = new Clock();
        world.Services.RegisterForWorld(clock);
        Assert.NotNull(world.Services.TryGet<Manager>());

        world.Scenes.LoadSceneNow(1);

        Assert.Null(world.Services.TryGet<Manager>());
        // TryGet answers a missing entry with null; Get throws and names the type.
        var e = Assert.Throws<InvalidOperationException>(() => world.Services.Get<Manager>());
        Assert.Contains("no Manager", e.Message);
        Assert.Same(clock, world.Services.Get<Clock>());
    }

    [Fact]
    public void Removing_forgets_only_the_registered_one_and_a_later_registration_replaces_it()
    {
        var world = TwoScenes();
        var first = world.Services.Get<Manager>();
        var second = world.CreateObject("other").AddComponent<Manager>();

        // Removal goes by instance: this one was never registered, so the entry of the first
        // stays.
        world.Services.Remove(second);
        Assert.Same(first, world.Services.Get<Manager>());

        world.Services.Register(second);
        Assert.Same(second, world.Services.Get<Manager>());
        world.Services.Remove(second);
        // The replaced first Manager does not come back, though its object still exists.
        Assert.Null(world.Services.TryGet<Manager>());
    }

    [Fact]
    public void Two_worlds_keep_their_own_entries()
    {
        var a = TwoScenes();
        var b = TwoScenes();
        Assert.NotSame(a.Services.Get<Manager>(), b.Services.Get<Manager>());
        Assert.Same(a, a.Services.Get<Manager>().World);
    }
}
