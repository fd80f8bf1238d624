/*
 * Drops, throws and pushes rigid bodies in a stepped world and checks where they end up, when they
 * sleep and which collisions are reported. Box builds a body with a box collider and a
 * PhysicsProbe, whose Events and Collisions lists record the contacts; LowestPoint then measures
 * how the box rests against ground at height 0. Most expectations are bounds worked out from
 * simple mechanics, but a body at rest is compared exactly, since sleeping must not let it drift.
 */
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Physics;

public sealed class BodyTests
{
    private static Rigidbody Box(World world, string name, Vector3 at, Vector3 size, Action<Rigidbody>? setup = null)
    {
        var obj = world.CreateObject(name, at);
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        obj.AddComponent<PhysicsProbe>();
        // The probe and the collider are already on the object when the body is added; without a
        // setup the body keeps its defaults.
        return obj.AddComponent<Rigidbody>(r => setup?.Invoke(r));
    }

    /// <summary>
    /// Uses the world bounds, so it holds for a tilted box too. The object must have a BoxCollider.
    /// </summary>
    private static float LowestPoint(Rigidbody body) => body.GetComponent<BoxCollider>()!.WorldBounds.Min.Y;

    [Fact]
    public void A_dropped_tilted_box_falls_tumbles_onto_a_face_and_sleeps()
    {
        var world = TestWorlds.Create();
        var box = Box(world, "crate", new Vector3(0, 3, 0), new Vector3(1, 0.6f, 0.8f), r => r.Bounciness = 0.3f);
        box.Transform.EulerAngles = new Vector3(35, 20, 25);
        var probe = box.GetComponent<PhysicsProbe>()!;

        world.StepSeconds(4);
        Assert.True(box.IsSleeping);
        Assert.InRange(LowestPoint(box), -0.02f, 0.01f);
        // Lying on a face: one of its axes points (nearly) straight up.
        var t = box.Transform;
        // Absolute values let the box rest on any of its six faces, upside down included. A limit
        // of 0.98 allows a tilt of about 11°.
        var best = MathF.Max(MathF.Abs(t.Up.Y), MathF.Max(MathF.Abs(t.Right.Y), MathF.Abs(t.Forward.Y)));
        Assert.True(best > 0.98f, $"resting tilted: up {t.Up}");
        // Each bounce of the tumble touches down anew; the first carries the fall's speed.
        Assert.NotEmpty(probe.Events);
        Assert.All(probe.Events, e => Assert.Equal("hit ground", e));
        // The half diagonal is 0.71, so the box falls at least 2.29 before touching and arrives at
        // about 6.7 units/s. The reported y is positive although the box moves down.
        Assert.True(probe.Collisions[0].IsGround && probe.Collisions[0].RelativeVelocity.Y > 5, "the impact speed is reported");

        // Asleep means exactly still: the same position to the bit and no further contact events.
        var rest = t.Position;
        var hits = probe.Events.Count;
        world.StepSeconds(2);
        Assert.Equal(rest, t.Position);
        Assert.Equal(hits, probe.Events.Count);
    }

    [Fact]
    public void Banknotes_thrown_with_push_and_spin_fall_and_lie_flat_without_jitter()
    {
        // A set seed makes the twelve throws the same on each run.
        var world = TestWorlds.Create(seed: 7);
        var notes = new List<Rigidbody>();
        var r = world.Random;
        for (var i = 0; i < 12; i++)
        {
            var at = new Vector3(r.Range(-0.5f, 0.5f), r.Range(1f, 1.5f), r.Range(-0.5f, 0.5f));
            var note = Box(world, "note", at, new Vector3(0.5f, 0.02f, 0.25f));
            // A trigger wider than the note itself. It must not hold the note off the ground,
            // which the check of the lowest point would show.
            note.Owner.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.4f; });
            // The upward factor lies between 1 and 1.5, so the throw goes up whichever way the
            // sideways parts point.
            note.AddForce(new Vector3(175 * r.Range(-0.6f, 0.6f), 175 * r.Range(1f, 1.5f), 175 * r.Range(-0.6f, 0.6f)));
            note.AddTorque(new Vector3(75 * r.Range(-0.6f, 0.6f), 75 * r.Range(1f, 1.5f), 75 * r.Range(-0.6f, 0.6f)));
            notes.Add(note);
        }
        world.Step(0.02f);
        world.Step(0.02f);
        Assert.All(notes, n => Assert.True(n.Velocity.Y > 2 && n.AngularVelocity.Length() > 1, "thrown up with spin"));

        world.StepSeconds(4);
        foreach (var n in notes)
        {
            Assert.True(n.IsSleeping, $"{n.Transform.Position} still moving");
            Assert.InRange(LowestPoint(n), -0.02f, 0.01f);
            // The note is thin along its own y axis, so lying flat on either side means up points
            // nearly straight up or down, within about 14°.
            Assert.True(MathF.Abs(n.Transform.Up.Y) > 0.97f, $"note stands up: {n.Transform.Up}");
        }
        // ToList takes the poses now; a lazy query would read them after the next steps and
        // compare the notes with themselves.
        var poses = notes.Select(n => (n.Transform.Position, n.Transform.Rotation)).ToList();
        world.StepSeconds(3);
        Assert.Equal(poses, notes.Select(n => (n.Transform.Position, n.Transform.Rotation)));
    }

    [Fact]
    public void An_impulse_throws_a_body_that_lands_where_the_arc_predicts()
    {
        var world = TestWorlds.Create();
        var ball = world.CreateObject("ball", new Vector3(0, 0.25f, 0));
        ball.AddComponent<SphereCollider>(s => s.Radius = 0.25f);
        var probe = ball.AddComponent<PhysicsProbe>();
        var body = ball.AddComponent<Rigidbody>(r => r.Mass = 2);
        // Lets the ball settle and report its first ground contact, which is then cleared so that
        // the landing is the one event left to find.
        world.StepFrames(10);
        Assert.Equal(["hit ground"], probe.Events);
        probe.Events.Clear();

        // An impulse is divided by the mass of 2, giving a velocity of (3, 5).
        body.AddForce(new Vector3(6, 10, 0), ForceMode.Impulse);
        world.Step(0.02f);
        Assert.Equal(3f, body.Velocity.X, 2);
        world.StepSeconds(0.3f);
        // At 0.32 s the arc is at about 0.25 + 1.6 - 0.5 = 1.35.
        Assert.True(ball.Transform.Position.Y > 1, "in the air");

        // Brings the total to 1.12 s, a tenth of a second past the landing. The range for x leaves
        // room for the ball to move on a little after it.
        world.StepSeconds(0.8f);
        // v = (3, 5): flight time 2·5/9.81 ≈ 1.02 s, distance ≈ 3.06.
        Assert.Equal(["hit ground"], probe.Events);
        Assert.InRange(ball.Transform.Position.X, 2.7f, 3.5f);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.27f);
    }

    [Fact]
    public void A_body_bounces_off_a_wall_and_both_sides_hear_the_collision()
    {
        var world = TestWorlds.Create();
        var wall = world.CreateObject("wall", new Vector3(5, 1, 0));
        wall.Transform.EulerAngles = new Vector3(0, 30, 0);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 2, 6));
        var wallProbe = wall.AddComponent<PhysicsProbe>();
        var ball = world.CreateObject("ball", new Vector3(0, 1, 0));
        ball.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
        var probe = ball.AddComponent<PhysicsProbe>();
        // Without gravity the ball stays at height 1, level with the middle of the wall, and
        // without friction the bounce formula below holds.
        var body = ball.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Bounciness = 0.8f; r.Friction = 0; });
        body.Velocity = new Vector3(8, 0, 0);

        world.StepSeconds(1.5f);
        // The wall faces the ball along its box's -x axis, turned 30° about y. Without friction the speed along
        // the wall stays and the speed into it comes back scaled by the bounciness.
        var n = Vector3.Transform(-Vector3.UnitX, MathX.Euler(0, 30, 0));
        var v0 = new Vector3(8, 0, 0);
        // With n = (-0.87, 0, 0.5) the speed into the wall is 6.93, so the result is about (-2.8,
        // 0, 6.24).
        var expected = v0 - (1 + 0.8f) * Vector3.Dot(v0, n) * n;
        Assert.True(Vector3.Distance(expected, body.Velocity) < 0.2f, $"velocity {body.Velocity}, expected {expected}");
        Assert.True(ball.Transform.Position.X < 4.5f, "did not pass through the wall");
        Assert.Equal(["hit wall"], probe.Events);
        Assert.Equal(["hit ball"], wallProbe.Events);
        Assert.Same(body, wallProbe.Collisions[0].Rigidbody);
    }

    [Fact]
    public void Kinematic_bodies_follow_their_transform_and_push_dynamic_ones_aside()
    {
        var world = TestWorlds.Create();
        var mover = world.CreateObject("mover", new Vector3(0, 2, 0));
        mover.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; });
        var kinematic = mover.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        // Must have no effect: a kinematic body takes neither impulses nor gravity, so the mover
        // still hangs at height 2 a second later.
        kinematic.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        var crate = Box(world, "crate", new Vector3(2, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        world.StepSeconds(1);
        Assert.Equal(new Vector3(0, 2, 0), mover.Transform.Position);
        Assert.True(crate.IsSleeping);

        // Set down with its feet on the ground, at half its height of 1.8, so that it meets the
        // crate.
        mover.Transform.Position = new Vector3(0, 0.9f, 0);
        for (var i = 0; i < 40; i++)
        {
            mover.Transform.Position += new Vector3(0.05f, 0, 0);
            world.Step(0.02f);
        }
        Assert.True(Vector3.Distance(new Vector3(2, 0.9f, 0), mover.Transform.Position) < 1e-4f);
        // The mover ends at x = 2 with its front at 2.4, and the crate's half width of 0.25 puts
        // its centre at about 2.65. The lasting contact is reported as a single hit.
        Assert.True(crate.Transform.Position.X > 2.6f, $"crate at {crate.Transform.Position}");
        Assert.Equal(["hit ground", "hit mover"], crate.GetComponent<PhysicsProbe>()!.Events);
    }

    [Fact]
    public void Game_code_moving_a_resting_body_wakes_it_and_it_falls_again()
    {
        var world = TestWorlds.Create();
        var crate = Box(world, "crate", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        world.StepSeconds(1);
        Assert.True(crate.IsSleeping);
        crate.Transform.Position = new Vector3(0, 3, 0);
        world.StepSeconds(0.1f);
        Assert.False(crate.IsSleeping);
        world.StepSeconds(2);
        Assert.InRange(LowestPoint(crate), -0.02f, 0.01f);

        // Removing the ground has to set the crate falling even if it has gone back to sleep. Half
        // a second of free fall is about 1.2 units.
        world.Physics.GroundEnabled = false;
        world.StepSeconds(0.5f);
        Assert.True(crate.Transform.Position.Y < -0.5f, "falls once the ground is gone");
    }
}
