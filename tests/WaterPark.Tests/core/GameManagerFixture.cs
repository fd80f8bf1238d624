using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;

namespace WaterPark.Tests.Core;

/// <summary>A park's managers with the spawner held off, then the stations a test builds. The connectivity
/// watcher is off too: these tests pause and start the level clock by hand.</summary>
internal static class GameManagerFixture
{
    public static GameManager Build(World world, Action<World>? stations = null, Action<GameManager>? configure = null)
    {
        GameManager gm = null!;
        world.Batch(() =>
        {
            gm = ParkScene.BuildManagers(world, m =>
            {
                m.Consumers.Enabled = false;
                m.Connection.Enabled = false;
                configure?.Invoke(m.Game);
            }).Game;
            stations?.Invoke(world);
        });
        return gm;
    }

    /// <summary>Starts the manager and lets its clock run, as the first connectivity check would.</summary>
    public static void StartUnpaused(World world, GameManager gm)
    {
        world.Step(1f / 60);
        gm.isPaused = false;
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
