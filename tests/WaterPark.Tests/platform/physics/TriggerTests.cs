/*
 * Pins down when trigger messages are sent: one enter, a stay on each later physics tick, and one
 * exit, delivered to both sides. The tests place a trigger zone and a character, let the world
 * run, and read the messages from a PhysicsProbe on each object. They also cover what ends an
 * overlap, namely moving away, switching a side off, or ignoring a pair of layers, and how soon
 * the exit arrives. Zones have no body of their own, so it is the character's kinematic body that
 * makes a pair count.
 */
using System.Numerics;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Physics;

public sealed class TriggerTests
{
    private static (SceneObject Obj, PhysicsProbe Probe, BoxCollider Box) Zone(World world, string name, Vector3 at, Vector3 size)
    {
        var obj = world.CreateObject(name, at);
        var box = obj.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
        return (obj, obj.AddComponent<PhysicsProbe>(), box);
    }

    /// <summary>
    /// The capsule's centre is raised by 0.9, half its height, so the given position is at the
    /// feet. Without a body the returned Body is null.
    /// </summary>
    private static (SceneObject Obj, PhysicsProbe Probe, Rigidbody? Body) Character(World world, string name, Vector3 at, bool body = true)
    {
        var obj = world.CreateObject(name, at);
        obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        var rb = body ? obj.AddComponent<Rigidbody>(r => r.IsKinematic = true) : null;
        return (obj, obj.AddComponent<PhysicsProbe>(), rb);
    }

    [Fact]
    public void A_body_standing_still_gets_enter_once_then_stay_on_every_physics_tick_then_exit()
    {
        var world = TestWorlds.Create();
        var zone = Zone(world, "Purchase", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var player = Character(world, "Player", new Vector3(0.5f, 0, 0));

        world.StepSeconds(5);
        Assert.Equal(1, player.Probe.Count("enter Purchase"));
        Assert.Equal(1, zone.Probe.Count("enter Player"));
        // Keeps the stay checks below from passing on a handful of ticks; 240 in five seconds
        // means ticks of at most about 0.021 seconds.
        Assert.True(player.Probe.PhysicsTicks >= 240, $"only {player.Probe.PhysicsTicks} physics ticks");
        // Stays on every tick after the first, on both sides, although nothing moves.
        Assert.Equal(player.Probe.PhysicsTicks - 1, player.Probe.StayTicks);
        // The tick that sends the enter sends no stay, hence one fewer than the number of ticks.
        Assert.Equal(player.Probe.PhysicsTicks - 1, zone.Probe.StayTicks);
        Assert.Equal(0, player.Probe.Count("exit"));

        player.Obj.Transform.Position = new Vector3(5, 0, 0);
        world.Step(0.02f);
        // Read after the step that notices the move, so the half second that follows must add no
        // stay.
        var stays = player.Probe.StayTicks;
        world.StepSeconds(0.5f);
        // Skipping one entry drops the enter from the start and leaves the exit as the only other
        // message that is not a stay.
        Assert.Equal(["exit Purchase"], player.Probe.Events.Where(e => !e.StartsWith("stay")).Skip(1));
        Assert.Equal(1, zone.Probe.Count("exit Player"));
        Assert.Equal(stays, player.Probe.StayTicks);
    }

    /// <summary>
    /// Keeps the latest frame time seen by each callback, so the two can be compared after the run.
    /// </summary>
    private sealed class DeltaReader : Component
    {
        public float InStay;
        public float InUpdate;

        protected internal override void OnTriggerStay(Collider other) => InStay = Time.DeltaTime;

        protected internal override void OnUpdate() => InUpdate = Time.DeltaTime;
    }

    [Fact]
    public void The_frame_time_inside_a_trigger_stay_is_one_physics_tick()
    {
        var world = TestWorlds.Create();
        var zone = Zone(world, "Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var reader = zone.Obj.AddComponent<DeltaReader>();
        Character(world, "Player", Vector3.Zero);
        // Half speed with frames of 1/30 second makes the frame time in OnUpdate about 0.0167,
        // while a stay must see the full FixedDeltaTime, which the time scale leaves alone.
        world.Time.TimeScale = 0.5f;

        world.StepSeconds(1, 1f / 30);

        Assert.Equal(world.Time.FixedDeltaTime, reader.InStay, 6);
        Assert.Equal(0.5f / 30, reader.InUpdate, 6);
    }

    public static TheoryData<string> WaysToSwitchOff => ["collider disabled", "zone deactivated", "zone destroyed", "player deactivated"];

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void Switching_off_one_side_sends_the_exit_to_both_at_once(string how)
    {
        var world = TestWorlds.Create();
        var zone = Zone(world, "Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var player = Character(world, "Player", Vector3.Zero);
        world.StepFrames(10);
        Assert.Equal(1, player.Probe.Count("enter Zone"));

        switch (how)
        {
            case "collider disabled": zone.Box.Enabled = false; break;
            case "zone deactivated": zone.Obj.SetActive(false); break;
            case "zone destroyed": world.DestroyImmediate(zone.Obj); break;
            default: player.Obj.SetActive(false); break;
        }
        // No step runs between the switch and these checks, so both exits must be sent from within
        // the switching call itself, even to the probe of a destroyed zone.
        Assert.Equal("exit Zone", player.Probe.Events[^1]);
        Assert.Equal("exit Player", zone.Probe.Events[^1]);

        // Later ticks must not report the same ended overlap a second time.
        world.StepFrames(10);
        Assert.Equal(1, player.Probe.Count("exit"));
        Assert.Equal(1, zone.Probe.Count("exit"));
        if (how == "zone destroyed") return;

        // Switched back on while still overlapping: a fresh enter.
        zone.Box.Enabled = true;
        // All three switches are set whichever case ran; those that were already on must not cause
        // an extra enter, as the counts of exactly 2 below show.
        zone.Obj.SetActive(true);
        player.Obj.SetActive(true);
        world.StepFrames(3);
        Assert.Equal(2, player.Probe.Count("enter Zone"));
        Assert.Equal(2, zone.Probe.Count("enter Player"));
    }

    [Fact]
    public void A_collider_switched_off_by_a_stay_handler_gets_its_exit_and_no_later_stay()
    {
        var world = TestWorlds.Create();
        var zone = Zone(world, "Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var player = Character(world, "Player", Vector3.Zero);
        var other = Zone(world, "Other", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        world.StepFrames(5);
        // Ends the pair from inside its own message, while the world is still handing out stays.
        // The Other zone overlaps the same player, to show that the remaining pairs are not
        // skipped or repeated.
        player.Probe.OnStay = c => { if (c.Name == "Zone") zone.Box.Enabled = false; };
        world.StepFrames(5);

        Assert.Equal(1, player.Probe.Count("exit Zone"));
        Assert.Equal(1, zone.Probe.Count("exit Player"));
        var exitAt = zone.Probe.Events.IndexOf("exit Player");
        // The search starts at the exit itself, so a stay delivered late in the same tick would be
        // caught too.
        Assert.DoesNotContain("stay Player", zone.Probe.Events.Skip(exitAt));
        // The other zone's pair carries on.
        Assert.Equal(player.Probe.PhysicsTicks - 1, other.Probe.StayTicks);
    }

    [Fact]
    public void Overlaps_need_a_body_on_one_side()
    {
        var world = TestWorlds.Create();
        var zone = Zone(world, "Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var ghost = Character(world, "Ghost", Vector3.Zero, body: false);
        // Lies inside the zone and also overlaps the ghost, which gives three pairs without a body
        // among them.
        var sensor = Zone(world, "Sensor", new Vector3(0.5f, 0.5f, 0), Vector3.One);
        world.StepFrames(10);
        Assert.Empty(zone.Probe.Events);
        Assert.Empty(ghost.Probe.Events);

        // A kinematic body on the trigger itself is enough, and trigger-trigger pairs count too.
        zone.Obj.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        world.StepFrames(3);
        Assert.Equal(1, ghost.Probe.Count("enter Zone"));
        Assert.Equal(1, sensor.Probe.Count("enter Zone"));
        // The zone's new body helps only the zone's own pairs; sensor and ghost overlap but still
        // have none between them.
        Assert.Equal(0, sensor.Probe.Count("enter Ghost"));
    }

    [Fact]
    public void Ignored_layers_report_nothing_and_end_an_overlap_on_the_next_tick()
    {
        var world = TestWorlds.Create();
        var zone = Zone(world, "Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var player = Character(world, "Player", Vector3.Zero);
        player.Obj.Layer = 6;
        zone.Obj.Layer = 9;
        world.StepFrames(3);
        Assert.Equal(1, player.Probe.Count("enter Zone"));

        // Set as (9, 6) and read back as (6, 9), because the order of the layers must not matter.
        // Unlike switching a collider off, this is acted on by a later tick and not within the
        // call.
        world.Physics.IgnoreLayerCollision(9, 6);
        Assert.True(world.Physics.GetIgnoreLayerCollision(6, 9));
        world.StepFrames(3);
        Assert.Equal(1, player.Probe.Count("exit Zone"));
        // Taken once the exit is in, so any message at all in the next ten frames changes the
        // count.
        var events = player.Probe.Events.Count;
        world.StepFrames(10);
        Assert.Equal(events, player.Probe.Events.Count);
    }

    [Fact]
    public void Stepping_from_one_zone_into_the_next_leaves_the_old_one_before_entering_the_new_one()
    {
        var world = TestWorlds.Create();
        Zone(world, "A", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        Zone(world, "B", new Vector3(3, 0.5f, 0), new Vector3(2, 1, 2));
        var player = Character(world, "Player", Vector3.Zero);
        world.StepFrames(3);
        // A ends at x = 1 and B starts at x = 2, so the jump leaves one and reaches the other
        // within a single tick, where the order of exit and enter is open to go wrong.
        player.Obj.Transform.Position = new Vector3(3, 0, 0);
        world.Step(0.02f);
        Assert.Equal(["enter A", "exit A", "enter B"], player.Probe.Events.Where(e => !e.StartsWith("stay")));
    }
}
