/*
 * Checks the Timeslice scheduler, which keeps jobs by method and name and on each tick visits at
 * most a budget of a job's members, going on next time from where it stopped. MakeMembers creates
 * a world with plain components as targets, Register puts them all into one job, and the callbacks
 * append to a list whose order is compared after stepping. Other tests change jobs between ticks
 * or from inside a callback, let a member throw, or load another scene. Timeslice.In(world) gives
 * the scheduler of that world, so tests with separate worlds share no jobs.
 */
using WaterPark.Core;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Core;

public sealed class TimesliceTests
{
    private sealed class Member : Component;

    private const string JobName = "Test.Update";

    private static (World World, List<Member> Members) MakeMembers(int count)
    {
        var world = TestWorlds.Create();
        var members = new List<Member>();
        for (var i = 0; i < count; i++) members.Add(world.CreateObject($"m{i}").AddComponent<Member>());
        return (world, members);
    }

    private static void Register(List<Member> members, List<int> ran, int budget)
    {
        for (var i = 0; i < members.Count; i++)
        {
            // A fresh variable for each turn of the loop. The callbacks run after the loop has
            // ended, and if they captured i itself they would all add members.Count.
            var n = i;
            Timeslice.In(members[i].World).Add(Timeslice.Method.Frame, members[i], JobName, () => ran.Add(n), budget);
        }
    }

    /// <summary>
    /// Three members over five frames: budget 1 gives 5 runs, and budget 2 gives 10, wrapping
    /// within a tick (0 1, then 2 0, then 1 2). Budget 100 gives 15, since a tick ends after one
    /// full round however much budget is left.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(2, new[] { 0, 1, 2, 0, 1, 2, 0, 1, 2, 0 })]
    [InlineData(100, new[] { 0, 1, 2, 0, 1, 2, 0, 1, 2, 0, 1, 2, 0, 1, 2 })]
    public void Each_tick_visits_at_most_the_budget_and_resumes_where_it_stopped(int budget, int[] expected)
    {
        var (world, members) = MakeMembers(3);
        var ran = new List<int>();
        Register(members, ran, budget);
        world.StepFrames(5);
        Assert.Equal(expected, ran);
    }

    [Fact]
    public void The_same_target_registered_twice_runs_twice_per_cycle()
    {
        var (world, members) = MakeMembers(1);
        var runs = 0;
        Timeslice.In(world).Add(Timeslice.Method.Frame, members[0], JobName, () => runs++, 100);
        Timeslice.In(world).Add(Timeslice.Method.Frame, members[0], JobName, () => runs++, 100);
        // Two entries for one member, both within the budget of 100: 3 frames × 2 entries = 6
        // runs.
        world.StepFrames(3);
        Assert.Equal(6, runs);
    }

    [Fact]
    public void The_last_registration_sets_the_budget_of_the_whole_job()
    {
        var (world, members) = MakeMembers(3);
        var ran = new List<int>();
        Register(members.GetRange(0, 2), ran, 100);
        // The budget of 1 given here replaces the 100 of the first two registrations, so two
        // frames run one member each: 0, then 1.
        Timeslice.In(world).Add(Timeslice.Method.Frame, members[2], JobName, () => ran.Add(2), 1);
        world.StepFrames(2);
        Assert.Equal([0, 1], ran);
    }

    [Fact]
    public void A_destroyed_member_is_skipped_but_uses_its_budget_until_a_removal_purges_it()
    {
        var (world, members) = MakeMembers(3);
        var ran = new List<int>();
        Register(members, ran, 1);
        world.Destroy(members[1].Owner);
        // With a budget of 1 the three frames run member 0, then nobody (the destroyed member 1
        // uses up the turn), then member 2.
        world.StepFrames(3);
        Assert.Equal([0, 2], ran);

        var stranger = world.CreateObject("never added").AddComponent<Member>();
        // The stranger is in no job, so nothing matches it, but the call still sweeps the
        // destroyed member out of the list.
        Timeslice.In(world).Remove(Timeslice.Method.Frame, stranger, JobName);
        var job = Timeslice.In(world).GetJob(Timeslice.Method.Frame, JobName);
        Assert.Equal([members[0], members[2]], job.items.Select(i => (Member)i.target));
    }

    [Fact]
    public void Remove_takes_out_every_member_of_the_target()
    {
        var (world, members) = MakeMembers(2);
        var ran = new List<int>();
        Register(members, ran, 100);
        // Member 0 now has two entries in the job, adding 0 and 9. One Remove drops both, so only
        // member 1 runs in the two frames.
        Timeslice.In(world).Add(Timeslice.Method.Frame, members[0], JobName, () => ran.Add(9), 100);
        Timeslice.In(world).Remove(Timeslice.Method.Frame, members[0], JobName);
        world.StepFrames(2);
        Assert.Equal([1, 1], ran);
    }

    [Fact]
    public void A_member_may_remove_itself_while_its_job_runs()
    {
        var (world, members) = MakeMembers(3);
        var ran = new List<int>();
        Register(members, ran, 100);
        Timeslice.In(world).Add(Timeslice.Method.Frame, members[0], "Self", () =>
        {
            ran.Add(-1);
            // This shortens the list the scheduler is working through at that moment. The job must
            // finish its turn normally, and in the second frame it has nothing left to run.
            Timeslice.In(world).Remove(Timeslice.Method.Frame, members[0], "Self");
        }, 100);
        world.StepFrames(2);
        Assert.Equal([0, 1, 2, -1, 0, 1, 2], ran);
        Assert.Empty(Timeslice.In(world).GetJob(Timeslice.Method.Frame, "Self").items);
    }

    [Fact]
    public void A_job_created_during_a_run_takes_part_from_the_next_tick()
    {
        var (world, members) = MakeMembers(1);
        var ran = new List<string>();
        var added = false;
        Timeslice.In(world).Add(Timeslice.Method.Frame, members[0], JobName, () =>
        {
            ran.Add("first");
            // Without this guard each later tick would register one more member in the late job.
            if (added) return;
            added = true;
            Timeslice.In(world).Add(Timeslice.Method.Frame, members[0], "Late.Update", () => ran.Add("late"), 1);
        }, 1);
        world.StepFrames(1);
        // The late job already exists by now, but the tick that created it did not run it.
        Assert.Equal(["first"], ran);
        world.StepFrames(1);
        Assert.Equal(["first", "first", "late"], ran);
    }

    [Fact]
    public void An_empty_job_does_nothing_and_keeps_its_cursor()
    {
        var (world, members) = MakeMembers(2);
        var ran = new List<int>();
        Register(members, ran, 1);
        world.StepFrames(1);
        Timeslice.In(world).Remove(Timeslice.Method.Frame, members[0], JobName);
        Timeslice.In(world).Remove(Timeslice.Method.Frame, members[1], JobName);
        var job = Timeslice.In(world).GetJob(Timeslice.Method.Frame, JobName);
        world.StepFrames(3);
        // One frame with a budget of 1 moved the cursor from 0 to 1. The three frames without
        // members leave it there, even though the list has no entry at that index.
        Assert.Equal(1, job.ItemIndex);
        Assert.Equal([0], ran);
    }

    [Fact]
    public void Each_method_runs_on_its_own_tick()
    {
        var (world, members) = MakeMembers(1);
        var ran = new List<string>();
        Timeslice.In(world).Add(Timeslice.Method.LateFrame, members[0], JobName, () => ran.Add("late"), 1);
        Timeslice.In(world).Add(Timeslice.Method.FixedStep, members[0], JobName, () => ran.Add("fixed"), 1);
        Timeslice.In(world).Add(Timeslice.Method.Frame, members[0], JobName, () => ran.Add("frame"), 1);
        // With the fixed step as long as the frame, each Step makes one fixed tick. The order
        // fixed, frame, late comes from the tick kinds, as the jobs are registered in a different
        // order.
        world.Time.FixedDeltaTime = 0.02f;
        world.Step(0.02f);
        world.Step(0.02f);
        Assert.Equal(["fixed", "frame", "late", "fixed", "frame", "late"], ran);
    }

    [Fact]
    public void A_failing_member_does_not_hold_up_the_others()
    {
        var (world, members) = MakeMembers(2);
        var ran = new List<int>();
        Timeslice.In(world).Add(Timeslice.Method.Frame, members[0], JobName, () => throw new InvalidOperationException("boom"), 1);
        Timeslice.In(world).Add(Timeslice.Method.Frame, members[1], JobName, () => ran.Add(1), 1);
        // The budget of 1 makes the four frames alternate: throw, run, throw, run. The cursor
        // therefore has to move on past a member that throws, or member 1 would never get its
        // turn.
        world.StepFrames(4);
        Assert.Equal([1, 1], ran);
        world.ExpectError("boom");
        Assert.True(world.Log.Contains("boom"));
    }

    [Fact]
    public void Jobs_survive_a_scene_load_and_each_world_has_its_own()
    {
        var world = TestWorlds.Create();
        // The only member lives in scene A and scene B is empty, so loading B destroys the job's
        // target.
        world.Scenes.SetBuildList([new SceneDefinition("A", w => w.CreateObject("a").AddComponent<Member>()), new SceneDefinition("B", _ => { })]);
        world.Scenes.LoadSceneNow(0);
        var member = world.FindObjectOfType<Member>()!;
        var runs = 0;
        Timeslice.In(world).Add(Timeslice.Method.Frame, member, JobName, () => runs++, 1);
        world.StepFrames(1);
        world.Scenes.LoadSceneNow(1);
        world.StepFrames(2);
        // The driver and the job outlived the scene; the scene's member went with it, so it takes no share of the budget.
        Assert.Equal(1, runs);
        Assert.NotNull(world.Find("TimesliceMono"));
        Assert.Empty(Timeslice.In(world).GetJob(Timeslice.Method.Frame, JobName).items);
        Timeslice.In(world).Add(Timeslice.Method.Frame, world.CreateObject("b").AddComponent<Member>(), JobName, () => runs++, 1);
        world.StepFrames(2);
        // One run before the scene change and two from the new member. The old callback adds to
        // the same counter, so a leftover entry would show up here.
        Assert.Equal(3, runs);

        var (next, members) = MakeMembers(1);
        Timeslice.In(next).Add(Timeslice.Method.Frame, members[0], "Fresh", () => { }, 1);
        // Nothing was added under this name in the second world; GetJob still returns a job, with
        // no items.
        Assert.Empty(Timeslice.In(next).GetJob(Timeslice.Method.Frame, JobName).items);
        Assert.NotNull(next.Find("TimesliceMono"));
        // The first world's jobs are its own: the second one takes nothing from them.
        world.StepFrames(1);
        Assert.Equal(4, runs);
    }
}
