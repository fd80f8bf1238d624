/*
 * Checks how a world's log and ErrorGuard work together: an exception thrown in a component's
 * update must reach the guard as an error line, a line declared expected must be filtered out, and
 * analytics lines must not reach it.
 */
using WaterPark.Platform.Scene;
using WaterPark.Scenes.Park;
using WaterPark.Services;
using Xunit;

namespace WaterPark.Tests;

public sealed class ErrorGuardTests
{
    private sealed class Failing : Component
    {
        protected internal override void OnUpdate()
        {
            // Throws from frame 31 on, so a run of 60 frames leaves 30 error lines.
            if (Time.FrameCount > 30) throw new InvalidOperationException("probe");
        }
    }

    [Fact]
    public void A_component_failing_every_frame_in_park_one_is_caught_and_an_expected_error_is_not()
    {
        var world = TestWorlds.Create();
        ParkScene.Build(world, 1);
        world.CreateObject("Probe").AddComponent<Failing>();
        world.Log.Error("the save file is damaged");
        // Declared after the line was written, which works because fragments are matched only when
        // the lines are taken.
        world.ExpectError("save file is damaged");

        world.StepSeconds(1);

        // Taking the lines also empties the guard; left there, they would fail this test in the
        // clean-up after it.
        var unexpected = ErrorGuard.TakeUnexpected();
        Assert.Equal(world.Time.FrameCount - 30, unexpected.Count);
        Assert.All(unexpected, l => Assert.Contains("failed in its Update tick: System.InvalidOperationException: probe", l));
        Assert.Equal(unexpected.Count + 1, world.Log.ErrorCount);
    }

    [Fact]
    public void The_analytics_level_lines_read_as_errors_but_are_counted_apart()
    {
        var world = TestWorlds.Create();
        var sender = world.CreateObject("Events").AddComponent<CustomEventManager>();

        sender.SendLevelStartEvent("1");
        sender.SendLevelEndEvent("1", 2, true);

        Assert.Equal(["[error] 1- started", "[error] 1- ended with: 2 score"], world.Log.Recent);
        Assert.Equal((0, 2), (world.Log.ErrorCount, world.Log.DiagnosticCount));
        // Nothing was declared expected, so an empty result means the guard's handler never got
        // these two lines.
        Assert.Empty(ErrorGuard.TakeUnexpected());
    }
}
