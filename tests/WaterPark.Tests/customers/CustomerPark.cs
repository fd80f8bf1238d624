using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Input;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Rewards;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Tests.Customers;

/// <summary>
/// A small park for the customer tests: the core managers with the real pools, customer tables of the test's own,
/// a spawn point, an exit, one slide line queueing along −z toward the spawn point and its stations in a row.
/// </summary>
internal sealed class CustomerPark
{
    public static readonly Vector3 SpawnPoint = new(0, 0, -10);
    public static readonly Vector3 QueueHead = new(0, 0, 4);
    public static readonly Vector3 ExitPoint = new(12, 0, -10);
    public static readonly Bounds Area = new(new Vector3(-16, 0, -28), new Vector3(16, 4, 22));

    /// <summary>Single rings only, one group size per park level, and the fallbacks the groups need.</summary>
    public const string Data = """
        Case,Level,TEKLI POMPA,CIFT POMPA,KARPUZ POMPASI,MUZ POMPASI,Onboarding Stage,Customer Output
        1,1,TRUE,FALSE,FALSE,FALSE,0,2
        """;

    public const string Demands = """
        Case,Customer Group,Demand,Rate
        1,2,2 Kirmizi,100
        """;

    public World World { get; }
    public GameManager Gm { get; private set; } = null!;
    public ConsumerManager Spawner { get; private set; } = null!;
    public SlideManager Line { get; private set; } = null!;
    public List<SlideController> Stations { get; } = [];
    public Transform Spawn { get; private set; } = null!;

    private CustomerPark(World world) => World = world;

    /// <param name="stations">Stations of the line, 7 units apart along x from (−4, 0, 14).</param>
    /// <param name="saved">Writes what an earlier run left in the preference store.</param>
    /// <param name="bake">Bake navigation over the area once the scene is built (the stations' colliders block it).</param>
    public static CustomerPark Build(string data = Data, string demands = Demands, int seed = 1, int stations = 1, int capacity = 3,
        int level = 1, bool bake = false, Action<ConsumerManager>? spawner = null, GameManager? game = null, Action<World>? saved = null)
    {
        var world = TestWorlds.Create(seed);
        world.Resources.Folder = TestWorlds.NewFolder();
        world.Resources.Override(ConsumerTableReader.ConsumerDataTable, data.ReplaceLineEndings("\n"));
        world.Resources.Override(ConsumerTableReader.DemandTable, demands.ReplaceLineEndings("\n"));
        // Customers here serve no missions.
        world.Resources.Override(MissionTableReader.Table, MissionTableReader.Header);
        var park = new CustomerPark(world) { Spawn = world.CreateObject("Spawn", SpawnPoint).Transform };
        var managers = TestPark.Build(world, w =>
        {
            w.CreateObject("ConsumerDatabase").AddComponent<ConsumerDatabase>();
            w.CreateObject("Exit", ExitPoint).Tag = ConsumerGroup.ExitLocationTag;
            for (var i = 0; i < stations; i++)
                park.Stations.Add(SlideStationPrefab.Create(w, $"Station{i + 1}", new Vector3(-4 + 7 * i, 0, 14), Quaternion.Identity));
            var line = w.CreateObject("Line");
            var head = line.CreateChild("WaitPos", QueueHead);
            head.Transform.Rotation = MathX.LookRotation(-MathX.Forward);
            park.Line = line.AddComponent(new SlideManager
            {
                waitPos = head.Transform,
                consumerInputCapacity = capacity,
                slides = park.Stations,
            });
        }, spawner: true, level: level, saved: saved, managers: m =>
        {
            m.Consumers.SpawnFrom(CustomerPrefabs.Group, park.Spawn, 4f);
            spawner?.Invoke(m.Consumers);
        }, game: game).Managers;
        park.Spawner = managers.Consumers;
        park.Gm = managers.Game;
        if (bake) world.Navigation.Bake(Area, 0.5f, 0.4f);
        return park;
    }

    public IReadOnlyList<ConsumerGroup> Groups => Spawner.consumers ?? [];

    /// <summary>A float of the kind lying loose in the world.</summary>
    public ObjectType Float(Types.Type kind, Vector3 at = default)
    {
        var obj = World.CreateObject(kind.ToString(), at);
        return obj.AddComponent(new ObjectType { type = kind, objectHeight = 0.4f });
    }

    /// <summary>A player carrying the kinds, bottom first, standing at <paramref name="at"/>.</summary>
    public PlayerManager Player(Vector3 at, params Types.Type[] carried)
    {
        PlayerManager player = null!;
        World.Batch(() =>
        {
            var obj = World.CreateObject(Tags.Player, at);
            obj.Tag = Tags.Player;
            var anchor = obj.CreateChild("Stack", new Vector3(0, 0.75f, -0.55f));
            obj.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.4f;
                c.Height = 1.8f;
                c.Center = new Vector3(0, 0.9f, 0);
            });
            obj.AddComponent<Rigidbody>(r =>
            {
                r.IsKinematic = true;
                r.UseGravity = false;
            });
            obj.AddComponent<CharacterMover>();
            var inventory = obj.AddComponent(new PlayerInventory { isPlayer = true, item = anchor.Transform });
            player = obj.AddComponent<PlayerManager>();
            foreach (var kind in carried)
            {
                var item = Float(kind);
                item.Transform.SetParent(anchor.Transform);
                inventory.AddItem(item);
            }
        });
        return player;
    }

    /// <summary>The station's bubble as shown: the active bubbles and count labels.</summary>
    public static string Shown(SlideController station) => string.Join(" ",
        station.bubbles.Select((b, i) => b.ActiveSelf ? $"bubble{i}" : null).OfType<string>()
            .Concat(station.tasksText.Select((l, i) => l.Owner.ActiveSelf ? $"count{i}={l.Text}" : null).OfType<string>()));

    /// <summary>The first group sent to the line, once it reached the given state (at most <paramref name="seconds"/>).</summary>
    public ConsumerGroup WaitFor(ConsumerGroup.State state, float seconds = 30f, int index = 0)
    {
        for (var t = 0f; t < seconds; t += 1f / 60)
        {
            if (Groups.Count > index && Groups[index].state == state) return Groups[index];
            World.Step(1f / 60);
        }
        throw new TimeoutException($"group {index} did not reach {state} within {seconds} s; it is {(Groups.Count > index ? Groups[index].state : "missing")}");
    }
}
