/*
 * Checks the tween runner of a world by starting tweens on objects or bare values, stepping the
 * world by hand and comparing where things stand. Every test builds its own world, so no tween or
 * clock carries over from one test to the next. Time moves only through the step calls, so the
 * expected midpoints can be worked out from elapsed time, duration, delay and easing. Results that
 * pass through a parent or a rotation are compared with a tolerance, while plain end values are
 * often compared exactly. The running count is the usual proof that ended tweens have left the
 * runner.
 */
using System.Collections;
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Sequences;
using WaterPark.Platform.Tweens;
using Xunit;

namespace WaterPark.Tests.Platform.Tweens;

/// <summary>
/// Classes sharing an xUnit collection do not run in parallel with one another, which matters for
/// the test below that compares allocation counts.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class TweenTests
{
    /// <summary>
    /// The usual frame length. Tests that need a finer grid, such as times ending in a quarter
    /// second, pass 0.05 instead.
    /// </summary>
    private const float Dt = 0.1f;

    /// <summary>
    /// The tolerance absorbs the rounding of positions converted through a turned parent or built
    /// up over many frames.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the angle between the rotations rather than their components, because a quaternion
    /// and its negative describe the same rotation. The message uses Euler angles to be readable.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathX.Angle(expected, actual) < 0.05f, $"expected {MathX.ToEuler(expected)}, got {MathX.ToEuler(actual)}");

    private sealed class Plain : Component;

    private sealed class Host : Component
    {
        /// <summary>
        /// Gets one entry per finished run of the sequence, so its length also shows that the
        /// sequence ended once.
        /// </summary>
        public readonly List<Vector3> Seen = [];

        protected internal override void OnStart() => StartCoroutine(TweenThenWait());

        /// <summary>
        /// The tween and the wait start in the same frame with the same length. The position is
        /// read as soon as the wait ends, so the tween must already have been stepped to its end by
        /// then.
        /// </summary>
        private IEnumerator TweenThenWait()
        {
            World.Tweens.LocalMove(Transform, new Vector3(0, 0, 5), 0.1f);
            yield return Wait.Seconds(0.1f);
            Seen.Add(Transform.LocalPosition);
        }
    }

    [Fact]
    public void Every_kind_of_tween_ends_on_its_target_value()
    {
        var world = TestWorlds.Create();
        var parent = world.CreateObject("parent", new Vector3(10, 0, 0));
        // The parent is both shifted and turned, so world and local values of its children differ.
        // A tween that mixed up the two spaces would miss its target here.
        parent.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        var mover = parent.CreateChild("mover");
        var localMover = parent.CreateChild("localMover");
        var spinner = parent.CreateChild("spinner");
        var turner = world.CreateObject("turner");
        var localTurner = parent.CreateChild("localTurner");
        var grower = world.CreateObject("grower");
        var jumper = parent.CreateChild("jumper");
        var localJumper = parent.CreateChild("localJumper");
        var lifter = world.CreateObject("lifter", new Vector3(1, 2, 3));
        // Fixed numbers, so the test repeats exactly. They are normalised because their squares
        // sum to 1.02 and a rotation needs unit length.
        var random = Quaternion.Normalize(new Quaternion(0.3f, -0.5f, 0.2f, 0.8f));
        float value = 0;
        var colour = Color4.Clear;

        var tweens = world.Tweens;
        tweens.Move(mover.Transform, new Vector3(1, 2, 3), 1f);
        tweens.LocalMove(localMover.Transform, new Vector3(1, 2, 3), 1f);
        tweens.Rotate(spinner.Transform, new Vector3(0, 45, 0), 1f);
        tweens.Rotate(turner.Transform, random, 1f);
        tweens.LocalRotate(localTurner.Transform, new Vector3(0, 0, -90), 1f);
        // This easing overshoots on its way, as does the InOutBack one below, so their exact end
        // checks show that the last frame writes the target itself and not a rounded easing
        // result.
        tweens.Scale(grower.Transform, new Vector3(2, 3, 4), 1f).SetEase(Ease.OutElastic);
        tweens.Jump(jumper.Transform, new Vector3(4, 0, 4), 2f, 1, 1f);
        tweens.LocalJump(localJumper.Transform, new Vector3(0, 1.5f, 0), 1f, 2, 1f);
        tweens.MoveY(lifter.Transform, 7f, 1f);
        // With no target object the tween is driven only through its setter, which here writes a
        // local variable.
        tweens.Value(null, 2f, 8f, 1f, v => value = v).SetEase(Ease.InOutBack);
        tweens.Color(null, Color4.Black, Color4.Red.WithAlpha(0.5f), 1f, c => colour = c);
        world.StepSeconds(1f, Dt);

        Near(new Vector3(1, 2, 3), mover.Transform.Position);
        Near(new Vector3(1, 2, 3), localMover.Transform.LocalPosition);
        Near(MathX.Euler(0, 45, 0), spinner.Transform.Rotation);
        Near(random, turner.Transform.Rotation);
        Near(MathX.Euler(0, 0, -90), localTurner.Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 3, 4), grower.Transform.LocalScale);
        Near(new Vector3(4, 0, 4), jumper.Transform.Position);
        Assert.Equal(new Vector3(0, 1.5f, 0), localJumper.Transform.LocalPosition);
        Near(new Vector3(1, 7, 3), lifter.Transform.Position);
        Assert.Equal(8f, value);
        Assert.Equal(new Color4(1, 0, 0, 0.5f), colour);
        // Reaching the target is not enough: the tweens must also have been taken off the running
        // list in that same second.
        Assert.Equal(0, tweens.RunningCount);
    }

    [Fact]
    public void Jumps_arc_above_the_straight_line_and_land_between_hops()
    {
        var world = TestWorlds.Create();
        var one = world.CreateObject("one");
        var two = world.CreateObject("two");
        world.Tweens.Jump(one.Transform, new Vector3(4, 0, 0), 2f, 1, 1f).SetEase(Ease.Linear);
        world.Tweens.Jump(two.Transform, new Vector3(4, 0, 0), 2f, 2, 1f).SetEase(Ease.Linear);
        world.StepSeconds(0.5f, Dt);
        // Halfway through, the single hop is at its top, 2 high. The double hop has just finished
        // its first arc, so it is back on the line at the same x of 2.
        Near(new Vector3(2, 2, 0), one.Transform.Position);
        Near(new Vector3(2, 0, 0), two.Transform.Position);
        world.StepSeconds(0.3f, Dt);
        Assert.True(one.Transform.Position.Y is > 0 and < 2);
        // At 0.8 s the second hop, which began at 0.5 s, is 0.3 / 0.5 = 0.6 through. The arc is
        // height * 4 * p * (1 - p), so 2 * 4 * 0.6 * 0.4 = 1.92, with x at 4 * 0.8 = 3.2.
        Near(new Vector3(3.2f, 2f * 4f * 0.6f * 0.4f, 0), two.Transform.Position);
    }

    [Fact]
    public void Euler_rotations_take_the_short_way_unless_relative()
    {
        var world = TestWorlds.Create();
        var shortWay = world.CreateObject("short");
        // From 350 to 10 the short way is 20 degrees through zero, so the midpoint is the
        // identity. Going the long way would put it at 180.
        shortWay.Transform.EulerAngles = new Vector3(0, 350, 0);
        var spin = world.CreateObject("spin");
        world.Tweens.Rotate(shortWay.Transform, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        // A full turn ends on the rotation it began with, so without the relative setting the
        // short way would be no movement at all. Relative keeps the 360 degrees, which gives 180
        // at half time.
        world.Tweens.LocalRotate(spin.Transform, new Vector3(0, 360, 0), 1f).SetEase(Ease.Linear).SetRelative();
        world.StepSeconds(0.5f, Dt);
        Near(Quaternion.Identity, shortWay.Transform.Rotation);
        Near(MathX.Euler(0, 180, 0), spin.Transform.LocalRotation);
        world.StepSeconds(0.5f, Dt);
        Near(Quaternion.Identity, spin.Transform.LocalRotation);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_where_the_target_is_by_then()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("o");
        var done = 0;
        var tween = world.Tweens.Move(obj.Transform, new Vector3(10, 0, 0), 1f)
            .SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => done++);
        world.StepSeconds(0.3f, Dt);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        // During the delay the tween is active but not playing, and it still counts as running and
        // as tweening its target.
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, world.Tweens.RunningCount);
        Assert.True(world.Tweens.IsTweening(obj));

        // Moved while 0.2 s of delay remain. At 1.0 s the tween is half done, so it stands at 6 +
        // (10 - 6) * 0.5 = 8. Had the start been taken when the tween was created, it would be at
        // 5.
        obj.Transform.Position = new Vector3(6, 0, 0);
        world.StepSeconds(0.7f, Dt);
        Assert.True(tween.IsPlaying);
        Near(new Vector3(8, 0, 0), obj.Transform.Position);
        world.StepSeconds(0.4f, Dt);
        // Now 1.4 s have passed and the tween is 0.9 through. The single step that follows reaches
        // 1.5 s, the delay plus the duration, and completes it.
        Assert.Equal(0, done);
        world.Step(Dt);
        Assert.Equal(new Vector3(10, 0, 0), obj.Transform.Position);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive);
        Assert.False(world.Tweens.IsTweening(obj.Transform));
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    /// <summary>
    /// The rows give the value a quarter into the last loop and at the end. Restart begins again
    /// from 0, so 1.25 gives 0.25. Yoyo runs its second loop backwards, so 1.25 gives 0.75 and two
    /// loops end on 0, while a third runs forwards again, so 2.25 gives 0.25 and the end is 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.25f, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 0.75f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 2.25f, 0.25f, 1f)]
    public void Finite_loops_repeat_and_complete_once(LoopType type, int loops, float at, float expectedThen, float end)
    {
        var world = TestWorlds.Create();
        var value = -1f;
        var done = 0;
        world.Tweens.Value(null, 0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnComplete(() => done++);
        world.StepSeconds(at, 0.05f);
        Assert.Equal(expectedThen, value, 3);
        world.StepSeconds(loops - at, 0.05f);
        Assert.Equal(end, value);
        Assert.Equal(1, done);
        // Stepping well past the end shows that completion is not reported again.
        world.StepSeconds(2f, 0.05f);
        Assert.Equal(1, done);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void Endless_loops_keep_going_and_complete_only_when_killed_with_completion()
    {
        var world = TestWorlds.Create();
        var bob = world.CreateObject("bob");
        var done = 0;
        var tween = world.Tweens.LocalMoveY(bob.Transform, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => done++);
        // After 103 whole loops the next one runs backwards, so a quarter into it the height is 1
        // - 0.25 = 0.75. Only two decimals are compared because 2065 frames of rounding add up.
        world.StepSeconds(103.25f, 0.05f);
        Assert.Equal(0.75f, bob.Transform.LocalPosition.Y, 2);
        Assert.True(tween.IsActive);
        Assert.Equal(0, done);

        // Completing an endless yoyo lands on the tween's target of 1, even though the current
        // loop was heading back to 0.
        world.Tweens.Kill(bob, complete: true);
        Assert.Equal(1f, bob.Transform.LocalPosition.Y);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_ends_only_that_target_with_or_without_completion()
    {
        var world = TestWorlds.Create();
        var a = world.CreateObject("a");
        var b = world.CreateObject("b");
        var id = new object();
        var completedA = 0;
        var completedB = 0;
        var completedValue = 0;
        var value = 0f;
        world.Tweens.Move(a.Transform, new Vector3(4, 0, 0), 1f).OnComplete(() => completedA++);
        // Still waiting out its delay when the kill comes, so it shows that a kill also finds
        // tweens that have not begun and can complete them.
        world.Tweens.Scale(a.Transform, 3f, 1f).SetDelay(5f).OnComplete(() => completedA++);
        world.Tweens.Move(b.Transform, new Vector3(0, 4, 0), 1f).OnComplete(() => completedB++);
        world.Tweens.Value(id, 0f, 5f, 1f, v => value = v).OnComplete(() => completedValue++);
        world.StepSeconds(0.5f, Dt);
        var bHalfway = b.Transform.Position;

        // The returned number is how many tweens were ended, here the half-done move and the
        // delayed scale.
        Assert.Equal(2, world.Tweens.Kill(a, complete: true));
        Assert.Equal(new Vector3(4, 0, 0), a.Transform.Position);
        Assert.Equal(new Vector3(3, 3, 3), a.Transform.LocalScale);
        Assert.Equal(2, completedA);

        // Without completion the value stays where it was and no callback runs. The second kill
        // finds nothing left under this id, so asking for completion then has no effect.
        Assert.Equal(1, world.Tweens.Kill(id));
        var valueAtKill = value;
        Assert.Equal(0, world.Tweens.Kill(id, complete: true));
        world.StepSeconds(2f, Dt);
        Assert.Equal(valueAtKill, value);
        Assert.Equal(0, completedValue);
        Assert.Equal(2, completedA);
        Assert.Equal(1, completedB);
        Assert.NotEqual(bHalfway, b.Transform.Position);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void Kill_all_ends_everything_and_handles_of_ended_tweens_stay_inert()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("o");
        var completed = 0;
        var old = world.Tweens.Move(obj.Transform, Vector3.One, 1f).OnComplete(() => completed++);
        world.Tweens.Value(obj, 0, 1, 1f, _ => { }).SetDelay(3f);
        world.Tweens.KillAll(complete: true);
        Assert.Equal(1, completed);
        Assert.Equal(Vector3.One, obj.Transform.Position);
        Assert.Equal(0, world.Tweens.RunningCount);
        world.Step(Dt);
        // Drain the pool down to the tween that was behind the old handle.
        world.Tweens.Value(null, 0, 1, 5f, _ => { });

        // The pooled tween behind the old handle now runs this one.
        var fresh = world.Tweens.LocalMove(obj.Transform, new Vector3(0, 0, 9), 1f);
        // Both calls must do nothing to the new tween. If they got through, it would be killed or
        // held back by 10 s, and its completion would add 100 to the count.
        old.Kill();
        old.SetDelay(10f).OnComplete(() => completed += 100);
        Assert.True(fresh.IsActive);
        Assert.False(old.IsActive);
        world.StepSeconds(1f, Dt);
        Assert.Equal(new Vector3(0, 0, 9), obj.Transform.LocalPosition);
        Assert.Equal(1, completed);
        // A handle that was never given a tween can be asked too and reports itself inactive.
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_and_their_delays()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("o");
        var delayed = world.CreateObject("d");
        world.Tweens.Move(obj.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        world.Tweens.Move(delayed.Transform, new Vector3(10, 0, 0), 1f).SetDelay(0.5f);
        // The first tween is now 0.4 through and the second has 0.1 s of delay left.
        world.StepSeconds(0.4f, Dt);
        var frozenAt = obj.Transform.Position;
        world.Time.TimeScale = 0;
        world.StepSeconds(5f, Dt);
        Assert.Equal(frozenAt, obj.Transform.Position);
        Assert.Equal(Vector3.Zero, delayed.Transform.Position);
        Assert.Equal(2, world.Tweens.RunningCount);
        world.Time.TimeScale = 1;
        // The delayed tween needs 0.1 s of delay plus 1 s of movement, so 1.5 s is enough for both
        // only if the frozen time neither reset nor lengthened them.
        world.StepSeconds(1.5f, Dt);
        Assert.Equal(new Vector3(10, 0, 0), obj.Transform.Position);
        Assert.Equal(new Vector3(10, 0, 0), delayed.Transform.Position);
    }

    [Fact]
    public void Callbacks_may_start_and_kill_tweens_while_tweens_update()
    {
        var world = TestWorlds.Create();
        var counter = world.CreateObject("counter");
        var other = world.CreateObject("other");
        var log = new List<string>();
        // The pop of a counter: grow, then shrink back once the growth has finished.
        world.Tweens.Scale(counter.Transform, 1.2f, 0.1f).OnComplete(() =>
        {
            // Logged before the next tween starts, so False shows that a tween no longer counts
            // for its target by the time its completion callback runs.
            log.Add($"grown, tweening={world.Tweens.IsTweening(counter)}");
            world.Tweens.Scale(counter.Transform, 1f, 0.1f).OnComplete(() => log.Add("back"));
            // Kills another object's tween from inside the update pass, without completion, so
            // that object must stay where it is.
            world.Tweens.Kill(other.Transform);
        });
        // Starts a new tween on every update, so the list of tweens grows while it is being
        // walked.
        var otherTween = world.Tweens.Move(other.Transform, new Vector3(5, 0, 0), 1f)
            .OnUpdate(() => world.Tweens.Value(null, 0, 1, 0.05f, _ => { }));
        world.StepSeconds(0.1f, Dt / 2);
        Assert.Equal(["grown, tweening=False"], log);
        Assert.Equal(new Vector3(1.2f), counter.Transform.LocalScale);
        Assert.True(world.Tweens.IsTweening(counter.Transform));
        Assert.False(otherTween.IsActive);
        var otherStoppedAt = other.Transform.Position;
        world.StepSeconds(0.2f, Dt / 2);
        Assert.Equal(["grown, tweening=False", "back"], log);
        Assert.Equal(Vector3.One, counter.Transform.LocalScale);
        Assert.Equal(otherStoppedAt, other.Transform.Position);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void Tweens_of_destroyed_targets_end_silently()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("o");
        var host = world.CreateObject("h").AddComponent<Plain>();
        var calls = 0;
        world.Tweens.Move(obj.Transform, Vector3.One, 1f).OnComplete(() => calls++).OnUpdate(() => calls++);
        // The target here is a component, so destroying the object that owns it must end the tween
        // as well.
        world.Tweens.Value(host, 0, 1, 1f, _ => calls++).OnComplete(() => calls++);
        world.Destroy(obj);
        world.Destroy(host.Owner);
        // Destruction happens at the end of this frame, so the tweens still step once.
        world.Step(Dt);
        calls = 0;
        world.StepSeconds(2f, Dt);
        Assert.Equal(0, calls);
        Assert.Equal(0, world.Tweens.RunningCount);
        Assert.DoesNotContain(world.Log.Recent, l => l.Contains("error"));
    }

    [Fact]
    public void A_tween_started_in_a_sequence_has_arrived_when_an_equal_wait_ends()
    {
        var world = TestWorlds.Create();
        var host = world.CreateObject("h").AddComponent<Host>();
        // Frames of 1/60 s do not add up to exactly 0.1 in floating point, so the tween and the
        // wait must agree on which frame is their last despite the rounding.
        world.StepSeconds(0.2f, 1f / 60f);
        Assert.Equal([new Vector3(0, 0, 5)], host.Seen);
    }

    [Fact]
    public void Punch_scale_swings_and_settles_back()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("o");
        world.Tweens.PunchScale(obj.Transform, new Vector3(0.5f), 1f);
        world.StepSeconds(0.2f, Dt);
        // The punch first swings outwards past 1.1, then must end on exactly the scale it began
        // with.
        Assert.True(obj.Transform.LocalScale.X > 1.1f);
        world.StepSeconds(0.8f, Dt);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var world = TestWorlds.Create();
        var tweens = world.Tweens;
        for (var i = 0; i < 100; i++)
        {
            var obj = world.CreateObject("o" + i);
            tweens.LocalMoveY(obj.Transform, 1f, 1f).SetLoops(-1, LoopType.Yoyo);
            tweens.Rotate(obj.Transform, new Vector3(0, 90, 0), 0.3f);
            tweens.Jump(obj.Transform, Vector3.One, 1f, 2, 0.2f);
        }
        // Half a second lets the 0.3 s and 0.2 s tweens end before counting starts, leaving the
        // 100 endless ones. The runner is updated directly, so the rest of the world's frame does
        // not enter the count.
        for (var i = 0; i < 10; i++) tweens.Update(0.05f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) tweens.Update(0.05f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(100, tweens.RunningCount);
    }
}
