using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Tests.Player;

/// <summary>A park's managers with the stations a test needs, built in one batch as a park scene is, and started.</summary>
internal static class ParkFixture
{
    public static GameManager Build(World world, Action? stations = null)
    {
        GameManager gm = null!;
        world.Batch(() =>
        {
            gm = ParkScene.BuildManagers(world, m => m.Consumers.Enabled = false).Game;
            stations?.Invoke();
        });
        world.Step(1f / 60);
        return gm;
    }

    /// <summary>A park holding only the player, standing at <paramref name="at"/>.</summary>
    public static PlayerManager WithPlayer(World world, Vector3 at = default, bool stacksMoney = false)
    {
        PlayerManager player = null!;
        Build(world, () => player = PlayerPrefab.Build(world, at, stacksMoney));
        return player;
    }

    /// <summary>A world whose preferences live in a folder, so a second world on it is the next run of the game.</summary>
    public static World Persistent(string folder) =>
        new(new WorldOptions { DataFolder = folder, Log = ErrorGuard.QuietLog() });

    public static string NewFolder() => TestWorlds.NewFolder();

    /// <summary>A worker's stack: no money, no sign, no player hub.</summary>
    public static PlayerInventory WorkerStack(World world, int maxItem) =>
        world.CreateObject("Worker").AddComponent(new PlayerInventory { item = world.CreateObject("Anchor").Transform, maxItem = maxItem });

    /// <summary>An item of the kind hung on the stack's anchor and appended, as a station would.</summary>
    public static ObjectType Carry(PlayerInventory stack, Types.Type kind, float height)
    {
        var obj = stack.World.CreateObject(kind.ToString());
        var item = obj.AddComponent<ObjectType>(t =>
        {
            t.type = kind;
            t.objectHeight = height;
        });
        obj.Transform.SetParent(stack.item, false);
        stack.AddItem(item);
        return item;
    }
}
