/*
 * Pins down when component callbacks run, how frame and physics ticks divide time, when
 * destruction takes effect and how reparenting treats poses. Small nested components record what
 * they receive while a test steps a fresh world by hand. `Recorder` instances share one static
 * event list, so tests that read it replace it first; xUnit runs the tests of one class one after
 * another, which keeps their events apart.
 */
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static so that the order of events across several components can be compared in a single
        /// list.
        /// </summary>
        public static List<string> Events = [];
        public string Label = "";
        public int Updates;
        public int FixedUpdates;
        public float LastDelta;

        protected internal override void OnCreate() => Events.Add($"{Label}.create");
        protected internal override void OnEnable() => Events.Add($"{Label}.enable");
        protected internal override void OnStart() => Events.Add($"{Label}.start");
        protected internal override void OnUpdate()
        {
            // Logs the first update alone, which keeps the expected lists short however many
            // frames run; `Updates` counts them all.
            if (Updates == 0) Events.Add($"{Label}.update");
            Updates++;
            LastDelta = Time.DeltaTime;
        }
        protected internal override void OnFixedUpdate() => FixedUpdates++;
        protected internal override void OnDisable() => Events.Add($"{Label}.disable");
        protected internal override void OnDestroy() => Events.Add($"{Label}.destroy");
    }

    [Fact]
    public void Batch_creates_in_creation_order_and_starts_before_the_first_tick()
    {
        Recorder.Events = [];
        var world = TestWorlds.Create();
        world.Batch(() =>
        {
            // The label is set in the configure callback, which has to run before `OnCreate`, or
            // the create event would carry an empty label.
            world.CreateObject("save").AddComponent<Recorder>(r => r.Label = "save");
            world.CreateObject("manager").AddComponent<Recorder>(r => r.Label = "manager");
            // Still inside the batch: even the create callbacks wait until the delegate has
            // returned.
            Assert.Empty(Recorder.Events);
        });
        world.Step(1f / 60);
        // Create and enable run as a pair for each component, whereas both starts come before
        // either update.
        Assert.Equal(
            ["save.create", "save.enable", "manager.create", "manager.enable", "save.start", "manager.start", "save.update", "manager.update"],
            Recorder.Events);
    }

    [Fact]
    public void Inactive_objects_receive_nothing_until_activated()
    {
        Recorder.Events = [];
        var world = TestWorlds.Create();
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        // The child is inactive through its parent, so even `OnCreate` is held back until the
        // parent is activated.
        var r = child.AddComponent<Recorder>(x => x.Label = "c");
        world.StepFrames(3);
        Assert.Empty(Recorder.Events);
        Assert.Equal(0, r.Updates);

        parent.SetActive(true);
        world.StepFrames(2);
        Assert.Equal(["c.create", "c.enable", "c.start", "c.update"], Recorder.Events);
        // Two frames give two updates, so start and the first update share a frame.
        Assert.Equal(2, r.Updates);

        parent.SetActive(false);
        world.StepFrames(2);
        Assert.Equal("c.disable", Recorder.Events[^1]);
        Assert.Equal(2, r.Updates);
    }

    [Fact]
    public void Component_added_during_a_tick_starts_on_the_next_frame()
    {
        Recorder.Events = [];
        var world = TestWorlds.Create();
        var spawner = world.CreateObject("spawner").AddComponent<SpawnOnUpdate>();
        world.Step(0.016f);
        Assert.NotNull(spawner.Spawned);
        // Create and enable run at once, inside the spawner's update; start and the first update
        // wait for the next step.
        Assert.Equal(["late.create", "late.enable"], Recorder.Events);
        world.Step(0.016f);
        Assert.Equal(["late.create", "late.enable", "late.start", "late.update"], Recorder.Events);
    }

    private sealed class SpawnOnUpdate : Component
    {
        public Recorder? Spawned;

        /// <summary>
        /// `??=` spawns on the first update only; a second spawn would add events to the list the
        /// test compares.
        /// </summary>
        protected internal override void OnUpdate() =>
            Spawned ??= World.CreateObject("late").AddComponent<Recorder>(r => r.Label = "late");
    }

    [Fact]
    public void A_long_frame_is_seen_whole_by_the_frame_tick_and_physics_ticks_stay_capped()
    {
        var world = TestWorlds.Create();
        var r = world.CreateObject("r").AddComponent<Recorder>();
        world.Step(0.02f);
        // Baseline taken after one ordinary frame, so that the difference below counts the ticks
        // of the long frame alone.
        var fixedBefore = r.FixedUpdates;
        world.Step(2.7f);
        Assert.Equal(2.7f, r.LastDelta, 4);
        Assert.Equal(world.Time.MaxFixedStepsPerFrame, r.FixedUpdates - fixedBefore);
        // The dropped physics time does not come back on the next frame.
        world.Step(0.02f);
        // Counted from the same baseline: the short frame may add up to two ticks of its own, but
        // no second burst from the backlog.
        Assert.InRange(r.FixedUpdates - fixedBefore, world.Time.MaxFixedStepsPerFrame, world.Time.MaxFixedStepsPerFrame + 2);
    }

    [Fact]
    public void Time_scale_changes_the_number_of_physics_ticks_not_their_length()
    {
        var world = TestWorlds.Create();
        var r = world.CreateObject("r").AddComponent<FixedDeltaRecorder>();
        world.Time.TimeScale = 0.5f;
        world.StepFrames(100, 0.02f);
        // 100 frames of 0.02 s at half speed make 1 s of scaled time, or 50 ticks of 0.02 s; one
        // either way allows for rounding.
        Assert.InRange(r.Count, 49, 51);
        Assert.Equal(0.02f, r.Delta, 5);
    }

    private sealed class FixedDeltaRecorder : Component
    {
        public int Count;
        public float Delta;

        protected internal override void OnFixedUpdate()
        {
            Count++;
            // Read during a physics tick, this is the length of the physics step and not that of
            // the frame.
            Delta = Time.DeltaTime;
        }
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_with_children()
    {
        Recorder.Events = [];
        var world = TestWorlds.Create();
        var parent = world.CreateObject("p");
        parent.AddComponent<Recorder>(x => x.Label = "p");
        parent.CreateChild("c").AddComponent<Recorder>(x => x.Label = "c");
        world.Step(0.016f);
        Recorder.Events.Clear();
        world.Destroy(parent);
        // `Destroy` only schedules the removal; the object stays usable until the end of the next
        // step.
        Assert.False(parent.IsDestroyed);
        world.Step(0.016f);
        Assert.True(parent.IsDestroyed);
        Assert.Contains("c.destroy", Recorder.Events);
        Assert.Contains("p.destroy", Recorder.Events);
        // Inactive objects are searched too, so a leftover that was merely hidden would fail the
        // test.
        Assert.Null(world.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Reparenting_keeps_or_resets_the_world_pose()
    {
        var world = TestWorlds.Create();
        var parent = world.CreateObject("parent", new System.Numerics.Vector3(10, 0, 0));
        parent.Transform.EulerAngles = new System.Numerics.Vector3(0, 90, 0);
        var child = world.CreateObject("child", new System.Numerics.Vector3(10, 0, 5));

        // The child sits 5 along world Z from the parent. Undoing the parent's 90° turn about Y
        // maps +Z to -X, hence local (-5, 0, 0).
        child.Transform.SetParent(parent.Transform, keepWorldPose: true);
        AssertNear(new System.Numerics.Vector3(10, 0, 5), child.Transform.Position);
        AssertNear(new System.Numerics.Vector3(-5, 0, 0), child.Transform.LocalPosition);

        var other = world.CreateObject("other", new System.Numerics.Vector3(1, 2, 3));
        // The old position is now read as local: X becomes -Z and Z becomes +X, so (10 + 3, 0 + 2,
        // 0 - 1) = (13, 2, -1).
        other.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Local (1, 2, 3) under a parent turned 90° about Y: +Z maps to +X.
        AssertNear(new System.Numerics.Vector3(13, 2, -1), other.Transform.Position);
        AssertNear(new System.Numerics.Vector3(1, 0, 0), parent.Transform.Forward);
    }

    /// <summary>
    /// Compares by distance, since rotation leaves small float errors that exact equality would
    /// reject.
    /// </summary>
    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
