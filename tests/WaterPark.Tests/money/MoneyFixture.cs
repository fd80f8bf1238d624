using System.Numerics;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Scene;
using WaterPark.Player;

namespace WaterPark.Tests.Money;

/// <summary>The money tests' steps on a <see cref="TestPark"/> built with the player <see cref="FarAway"/> from
/// everything and banknotes that do not collide with one another.</summary>
internal static class MoneyFixture
{
    public static readonly Vector3 FarAway = new(30, 0, 30);

    /// <summary>A park's core managers with the real banknote templates and the player far away, then the stations.</summary>
    public static TestPark Build(World? world = null, Action<World>? stations = null) =>
        TestPark.Build(world, stations, player: FarAway, notes: true);

    extension(TestPark park)
    {
        public PlayerInventory Inventory => park.Player.inventory;

        public void MovePlayer(Vector3 position) => park.Player.Transform.Position = position;

        /// <summary>Walks the player next to each shown note of the pool in turn until none is left.</summary>
        public void CollectNotes(int index = PoolIndex.GroundBanknote)
        {
            for (var guard = 0; guard < 200; guard++)
            {
                var next = park.Pool.lists[index].FirstOrDefault(n => n.ActiveInHierarchy);
                if (next is null) return;
                var at = next.Transform.Position;
                park.MovePlayer(new Vector3(at.X + 1.2f, 0, at.Z));
                park.World.StepSeconds(0.5f);
            }
            throw new InvalidOperationException("notes are left that the player cannot pick up");
        }

        public int ActiveGroundNotes() => park.Pool.lists[PoolIndex.GroundBanknote].Count(n => n.ActiveInHierarchy);

        public List<MoneyMover> Shown(int index) =>
            park.Pool.lists[index].Where(n => n.ActiveInHierarchy).Select(n => n.GetComponent<MoneyMover>()!).ToList();
    }
}
