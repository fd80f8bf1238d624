/*
 * Pins down when each kind of coroutine wait resumes, and what ends a coroutine early. Host runs
 * one timeline that notes a word after every wait, so the list of words shows how far it got.
 * Starter begins a short sequence from a chosen place in the frame and notes the frame numbers it
 * runs in. The tests advance the world by hand and compare those notes.
 */
using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Sequences;
using Xunit;

namespace WaterPark.Tests.Platform.Sequences;

public sealed class CoroutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Steps = [];

        public IEnumerator Timeline()
        {
            Steps.Add("begin");
            yield return Wait.Seconds(1f);
            Steps.Add("after 1s");
            yield return null;
            Steps.Add("next frame");
            yield return Wait.FixedTick;
            Steps.Add("after physics");
            // Yielding another enumerator runs it to its end before this one goes on, so "inner"
            // is noted before "end".
            yield return Inner();
            Steps.Add("end");
        }

        private IEnumerator Inner()
        {
            yield return Wait.Seconds(0.5f);
            Steps.Add("inner");
        }
    }

    [Fact]
    public void Waits_resume_at_their_moment_and_nested_routines_run_inline()
    {
        var world = TestWorlds.Create();
        var host = world.CreateObject("h").AddComponent<Host>();
        host.StartCoroutine(host.Timeline());
        // Holds before any step: StartCoroutine itself runs the routine up to its first yield.
        Assert.Equal(["begin"], host.Steps);
        // Nine steps of 0.1 s stay short of the one second wait; the single step after them
        // completes it.
        world.StepSeconds(0.9f, 0.1f);
        Assert.Equal(["begin"], host.Steps);
        world.Step(0.1f);
        Assert.Equal(["begin", "after 1s"], host.Steps);
        world.Step(0.1f);
        // Checking the last word also shows that the wait for physics did not end in the same step
        // as the wait for a frame.
        Assert.Equal("next frame", host.Steps[^1]);
        world.Step(0.1f);
        Assert.Equal("after physics", host.Steps[^1]);
        world.StepSeconds(0.6f, 0.1f);
        Assert.Equal(["begin", "after 1s", "next frame", "after physics", "inner", "end"], host.Steps);
    }

    /// <summary>Starts one sequence from the place named, the first time it gets there, and notes the frames it runs in.</summary>
    private sealed class Starter : Component
    {
        public string Where = "";
        public readonly List<long> Frames = [];
        private bool started;

        protected internal override void OnStart()
        {
            if (Where == "start") Begin();
        }

        protected internal override void OnUpdate()
        {
            if (Where == "update") Begin();
        }

        protected internal override void OnFixedUpdate()
        {
            if (Where == "physics") Begin();
        }

        protected internal override void OnLateUpdate()
        {
            if (Where == "late") Begin();
        }

        public void Begin()
        {
            // OnUpdate, OnFixedUpdate and OnLateUpdate come again and again; without this guard
            // further sequences would add their frames to the list.
            if (started) return;
            started = true;
            StartCoroutine(OneFrameWaits());
        }

        public IEnumerator StartFromASequence()
        {
            // The short wait makes Begin run while a sequence is being resumed, not inside the
            // StartCoroutine call that started it.
            yield return Wait.Seconds(0.05f);
            Begin();
        }

        private IEnumerator OneFrameWaits()
        {
            Frames.Add(Time.FrameCount);
            yield return null;
            Frames.Add(Time.FrameCount);
            yield return Wait.Frame;
            Frames.Add(Time.FrameCount);
        }
    }

    [Theory]
    [InlineData("between frames")]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("physics")]
    [InlineData("late")]
    [InlineData("frame job")]
    [InlineData("physics job")]
    [InlineData("sequence")]
    public void A_wait_of_one_frame_resumes_in_the_next_frame_wherever_the_sequence_was_started(string where)
    {
        var world = TestWorlds.Create();
        var starter = world.CreateObject("s").AddComponent<Starter>(s => s.Where = where);
        // "start", "update", "physics" and "late" need no case here: the component's own hook
        // begins the sequence during the frames stepped below.
        switch (where)
        {
            case "between frames": world.StepFrames(3); starter.Begin(); break;
            case "frame job": Timeslice.In(world).Add(Timeslice.Method.Frame, starter, "Test.Start", starter.Begin, 1); break;
            case "physics job": Timeslice.In(world).Add(Timeslice.Method.FixedStep, starter, "Test.Start", starter.Begin, 1); break;
            case "sequence": starter.StartCoroutine(starter.StartFromASequence()); break;
        }
        world.StepFrames(20);

        Assert.Equal(3, starter.Frames.Count);
        // The frame in which the sequence begins depends on the place, so just the distance from
        // it is compared: for a start in frame 4, frames 4, 5 and 6.
        var first = starter.Frames[0];
        Assert.Equal([first, first + 1, first + 2], starter.Frames);
    }

    [Fact]
    public void Time_scale_zero_holds_second_waits()
    {
        var world = TestWorlds.Create();
        var host = world.CreateObject("h").AddComponent<Host>();
        host.StartCoroutine(host.Timeline());
        world.Time.TimeScale = 0;
        // Five seconds of steps at scale zero add no game time, so the one second wait must not
        // end.
        world.StepSeconds(5f, 0.1f);
        Assert.Equal(["begin"], host.Steps);
        world.Time.TimeScale = 1;
        world.StepSeconds(1.05f, 0.1f);
        // Contains rather than Equal, as the steps left after the wait ends may carry the timeline
        // further.
        Assert.Contains("after 1s", host.Steps);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    [InlineData("stopall")]
    public void Sequences_stop_with_their_object_or_on_request(string how)
    {
        var world = TestWorlds.Create();
        var host = world.CreateObject("h").AddComponent<Host>();
        var co = host.StartCoroutine(host.Timeline());
        switch (how)
        {
            case "deactivate": host.Owner.SetActive(false); break;
            case "destroy": world.Destroy(host.Owner); break;
            case "stop": host.StopCoroutine(co); break;
            default: host.StopAllCoroutines(); break;
        }
        world.StepSeconds(3f, 0.1f);
        // Switching the object on again must not revive the sequence; three more seconds would be
        // plenty for its one second wait.
        if (how == "deactivate") host.Owner.SetActive(true);
        world.StepSeconds(3f, 0.1f);
        Assert.Equal(["begin"], host.Steps);
        Assert.False(co.IsRunning);
    }
}
