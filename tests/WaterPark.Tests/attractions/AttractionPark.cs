using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Camera;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Tests.Attractions;

/// <summary>
/// A small park for the attraction tests: the managers with the real pools (the spawner off), a slide line's waiting
/// point with nothing else of the line, a first child of the game manager's object as the attractions' spawn point,
/// the exit, the purchase display and the player standing aside; the attractions are the test's own. Navigation is
/// baked over the area once the scene stands.
/// </summary>
internal sealed class AttractionPark
{
    public static readonly Vector3 LineWait = new(-8, 0, 10);
    public static readonly Vector3 SpawnPoint = new(-10, 0, -12);
    public static readonly Vector3 ExitPoint = new(14, 0, -14);
    public static readonly Vector3 Aside = new(-14, 0, 0);
    public static readonly Bounds Area = new(new Vector3(-18, 0, -18), new Vector3(18, 4, 18));

    private readonly TestPark _park;

    private AttractionPark(TestPark park, PlayerManager player)
    {
        _park = park;
        Player = player;
    }

    public World World => _park.World;
    public GameManager Gm => _park.Gm;
    public ObjectPool Pool => _park.Pool;
    public PlayerManager Player { get; }

    /// <param name="world">A fresh test world, or a disk world for a second run.</param>
    /// <param name="setManagers">Sets more of the managers before they are created.</param>
    /// <param name="game">The game manager with its settings; a plain one when none is given.</param>
    public static AttractionPark Build(Action<World> stations, World? world = null, Action<ParkManagers>? setManagers = null, GameManager? game = null)
    {
        PlayerManager player = null!;
        var park = TestPark.Build(world, w =>
        {
            var wait = w.CreateObject("LineWait", LineWait);
            w.CreateObject("Line").AddComponent(new SlideManager { waitPos = wait.Transform });
            w.CreateObject(ConsumerGroup.ExitLocationTag, ExitPoint).Tag = ConsumerGroup.ExitLocationTag;
            player = PlayerPrefab.Build(w, Aside);
            // The stick is turned with the camera, as in a park.
            var camera = w.CreateObject("Main Camera", Aside + new Vector3(0, 15, -11));
            camera.Tag = Tags.MainCamera;
            camera.Transform.LookAt(Aside);
            camera.AddComponent(new Camera());
            stations(w);
        }, connection: false, buying: true, notes: true, managers: m =>
        {
            setManagers?.Invoke(m);
            m.Object.CreateChild("SpawnPos").Transform.Position = SpawnPoint;
        }, game: game);
        park.World.Navigation.Bake(Area, 0.5f, 0.4f);
        park.World.Step(1f / 60);
        return new AttractionPark(park, player);
    }

    public int Money => Player.inventory.GetCoin();

    /// <summary>Puts the player on the spot and lets the physics see it.</summary>
    public void Teleport(Vector3 to)
    {
        Player.Transform.Position = to;
        World.StepFrames(2);
    }

    public List<T> Shown<T>(int pool) where T : class =>
        Pool.lists[pool].Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<T>()!).ToList();

    public List<string> Events() =>
        World.Services.Analytics.Records.Where(r => r.Kind == "design").Select(r => r.Name).ToList();

    /// <summary>Steps until the condition holds; fails after <paramref name="seconds"/>.</summary>
    public void StepUntil(Func<bool> done, float seconds, string what)
    {
        for (var t = 0f; t < seconds; t += 1f / 60)
        {
            if (done()) return;
            World.Step(1f / 60);
        }
        Xunit.Assert.True(done(), $"{what} within {seconds} s");
    }
}
