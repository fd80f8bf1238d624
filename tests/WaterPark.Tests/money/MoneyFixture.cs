using System.Numerics;
using WaterPark.Platform.Scene;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Player;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Tests.Money;

/// <summary>A park's core managers, its pools with the real banknote templates, and a walking player
/// (kinematic body, solid capsule) far from everything.</summary>
internal sealed class MoneyFixture
{
    public static readonly Vector3 FarAway = new(30, 0, 30);

    public World World { get; }
    public GameManager Gm { get; private set; } = null!;
    public ObjectPool Pool { get; private set; } = null!;
    public PlayerManager Player { get; private set; } = null!;
    public PlayerInventory Inventory => Player.inventory;

    public MoneyFixture(World? world = null, Action<World>? stations = null)
    {
        World = world ?? TestWorlds.Create();
        BanknotePrefabs.IgnoreNoteContacts(World.Physics);
        World.Batch(() =>
        {
            var managers = ParkScene.BuildManagers(World, m => m.Consumers.Enabled = false);
            Gm = managers.Game;
            Pool = managers.Pool;
            Player = PlayerPrefab.Build(World, FarAway);
            stations?.Invoke(World);
        });
    }

    public void MovePlayer(Vector3 position) => Player.Transform.Position = position;

    /// <summary>Walks the player next to each shown note of the pool in turn until none is left.</summary>
    public void CollectNotes(int index = PoolIndex.GroundBanknote)
    {
        for (var guard = 0; guard < 200; guard++)
        {
            var next = Pool.lists[index].FirstOrDefault(n => n.ActiveInHierarchy);
            if (next is null) return;
            var at = next.Transform.Position;
            MovePlayer(new Vector3(at.X + 1.2f, 0, at.Z));
            World.StepSeconds(0.5f);
        }
        throw new InvalidOperationException("notes are left that the player cannot pick up");
    }

    public int ActiveGroundNotes() => Pool.lists[PoolIndex.GroundBanknote].Count(n => n.ActiveInHierarchy);

    public List<MoneyMover> Shown(int index) =>
        Pool.lists[index].Where(n => n.ActiveInHierarchy).Select(n => n.GetComponent<MoneyMover>()!).ToList();
}
