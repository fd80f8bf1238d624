using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Purchases;

namespace WaterPark.Tests.Core;

/// <summary>The level clock started by hand, and zones that count how often the game manager checks them. The tests
/// build their parks with the connectivity watcher off, so only they pause and start the clock.</summary>
internal static class GameManagerFixture
{
    /// <summary>Starts the manager and lets its clock run, as the first connectivity check would.</summary>
    public static void StartUnpaused(World world, GameManager gm)
    {
        world.Step(1f / 60);
        gm.ConnectivityChecked(online: true, settingsOpen: false);
    }

    public static Purchase Zone(World world, string name, Action<Purchase>? configure = null) =>
        Zone(world, name, new Purchase(), configure);

    /// <summary>A zone built from <paramref name="settings"/>; <paramref name="configure"/> marks it before it joins the scene.</summary>
    public static Purchase Zone(World world, string name, Purchase settings, Action<Purchase>? configure = null)
    {
        var obj = world.CreateObject(name);
        configure?.Invoke(settings);
        var zone = obj.AddComponent(settings);
        obj.AddComponent<CountingHandler>();
        return zone;
    }

    public sealed class CountingHandler : Component, IAction
    {
        public int checks;

        public string eventName { get; set; } = "";

        public void Result() { }

        public void Check() => checks++;
    }
}
