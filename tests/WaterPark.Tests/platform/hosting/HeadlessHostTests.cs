/*
 * Runs a small park without a screen to check that the host is repeatable and controls a run
 * properly. The Park scene holds a wall, twelve wandering walkers, a player moved by the stick and
 * a recorder of pause and quit. One test compares where everything stands after runs with equal
 * and different seeds; the other steers the player, waits on conditions and ends the run.
 */
using System.Numerics;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Input;
using WaterPark.Platform.Navigation;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Hosting;

public sealed class HeadlessHostTests
{
    // Walks to random points of the park, drawing a new one on arrival.
    private sealed class Wanderer : Component
    {
        private NavAgent _agent = null!;

        protected internal override void OnStart()
        {
            // The agent must be fetched before Pick, which uses it at once.
            _agent = GetComponent<NavAgent>()!;
            Pick();
        }

        protected internal override void OnUpdate()
        {
            if (_agent.HasArrived) Pick();
        }

        private void Pick() => _agent.SetDestination(new Vector3(Random.Range(-10f, 10f), 0, Random.Range(-10f, 10f)));
    }

    private sealed class LifeRecorder : Component
    {
        /// <summary>
        /// Kept in the order of arrival, so the test can check both the order and the absence of
        /// repeats.
        /// </summary>
        public readonly List<string> Events = [];

        protected internal override void OnApplicationPause(bool paused) => Events.Add(paused ? "paused" : "resumed");

        protected internal override void OnApplicationQuit() => Events.Add("quit");
    }

    /// <summary>
    /// The wall covers z from -0.5 to 0.5 and stands before the grid is baked. The walkers start at
    /// z between -10 and -2, clear of it, with speeds of 3, 4 and 5 in turn.
    /// </summary>
    private static readonly SceneDefinition Park = new("Park", world =>
    {
        world.CreateObject("wall", new Vector3(0, 1, 0)).AddComponent<BoxCollider>(b => b.Size = new Vector3(8, 2, 1));
        world.Navigation.Bake(new Bounds(new Vector3(-12, 0, -12), new Vector3(12, 3, 12)), 0.5f, 0.4f);
        for (var i = 0; i < 12; i++)
        {
            var walker = world.CreateObject($"walker{i}", new Vector3(world.Random.Range(-10f, 10f), 0, world.Random.Range(-10f, -2f)));
            walker.AddComponent<NavAgent>(a => a.Speed = 3f + i % 3);
            walker.AddComponent<Wanderer>();
        }
        world.CreateObject("player").AddComponent<CharacterMover>();
        world.CreateObject("life").AddComponent<LifeRecorder>();
    });

    [Fact]
    public void Same_seed_and_script_give_the_same_run_and_another_seed_does_not()
    {
        // The positions are compared exactly, so any source of chance outside the seed would break
        // this.
        var first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }

    [Fact]
    public void Runs_until_a_condition_and_delivers_pause_and_quit()
    {
        using var host = new HeadlessHost(Options(1));
        host.Load(Park);
        Assert.Equal("Park", host.World.Scenes.ActiveName);
        var player = host.World.FindObjectOfType<CharacterMover>()!;
        host.SetStick(new Vector2(1, 0));

        Assert.True(host.RunUntil(() => player.Transform.Position.X > 5, maxSeconds: 3));
        Assert.InRange(host.Elapsed, 1f, 1.2f);
        // The stick still pushes to the right, so the condition cannot come true and the whole
        // second runs out. Elapsed goes on from the first wait, hence about 2.
        Assert.False(host.RunUntil(() => player.Transform.Position.X < 0, maxSeconds: 1));
        Assert.InRange(host.Elapsed, 2f, 2.2f);

        var life = host.World.FindObjectOfType<LifeRecorder>()!;
        host.Pause();
        // A second pause while paused must not be delivered again.
        host.Pause();
        host.Resume();
        host.Quit();
        Assert.Equal(["paused", "resumed", "quit"], life.Events);
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    /// <summary>
    /// The stick depends on the time alone, so the seed is the only thing that differs between
    /// runs.
    /// </summary>
    private static List<Vector3> Run(int seed)
    {
        using var host = new HeadlessHost(Options(seed), [Park]);
        host.Load(0);
        host.ScriptStick(t => new Vector2(MathF.Cos(t), MathF.Sin(t * 0.7f)));
        host.RunSeconds(6);
        var positions = new List<Vector3>();
        foreach (var obj in host.World.Objects) positions.Add(obj.Transform.Position);
        return positions;
    }

    /// <summary>
    /// Preferences in memory and a new folder for each host keep one run from influencing the next.
    /// </summary>
    private static WorldOptions Options(int seed) => new()
    {
        Seed = seed,
        InMemoryPreferences = true,
        Log = ErrorGuard.QuietLog(),
        DataFolder = TestWorlds.NewFolder(),
    };
}
