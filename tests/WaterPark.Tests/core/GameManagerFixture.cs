using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Purchases;
using WaterPark.Services;

namespace WaterPark.Tests.Core;

/// <summary>A park's core managers in creation order, with room for stations built before the game manager.</summary>
internal static class GameManagerFixture
{
    public static GameManager Build(World world, Action<World>? stations = null, Action<GameManager>? configure = null)
    {
        GameManager gm = null!;
        world.Batch(() =>
        {
            world.CreateObject("AutoSave").AddComponent<AutoSave>();
            stations?.Invoke(world);
            var managers = world.CreateObject("GameManager");
            managers.AddComponent<CustomEventManager>();
            gm = managers.AddComponent<GameManager>(configure ?? (_ => { }));
        });
        return gm;
    }

    /// <summary>Starts the manager and lets its clock run, as the first connectivity check would.</summary>
    public static void StartUnpaused(World world, GameManager gm)
    {
        world.Step(1f / 60);
        gm.isPaused = false;
    }

    public static Purchase Zone(World world, string name, Action<Purchase>? configure = null)
    {
        var obj = world.CreateObject(name);
        var zone = obj.AddComponent<Purchase>(configure ?? (_ => { }));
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
