/*
 * Checks that a component's repeated failures reach the running test's error guard while an
 * announced error is left out, and that analytics level lines never count as errors.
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
            // Frames up to 30 pass and each later one throws, so a world at frame 90 has 60
            // failures.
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
        world.ExpectError("save file is damaged");

        world.StepSeconds(1);

        // Taking the lines also empties the guards, so the probe's errors do not fail this test
        // when it ends.
        var unexpected = ErrorGuard.TakeUnexpected();
        Assert.Equal(world.Time.FrameCount - 30, unexpected.Count);
        Assert.All(unexpected, l => Assert.Contains("failed in its Update tick: System.InvalidOperationException: probe", l));
        // The expected line is only filtered from the guard's list; the log still counts it, hence
        // one more.
        Assert.Equal(unexpected.Count + 1, world.Log.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_analytics_level_lines_are_debug_lines_written_only_when_verbose_and_never_errors(bool verbose)
    {
        var world = TestWorlds.Create();
        world.Log.Verbose = verbose;
        var sender = world.CreateObject("Events").AddComponent<CustomEventManager>();

        sender.SendLevelStartEvent("1");
        sender.SendLevelEndEvent("1", 2, true);

        // The whole list is compared, so a quiet log must hold no line.
        Assert.Equal(verbose ? ["[debug] 1- started", "[debug] 1- ended with: 2 score"] : [], world.Log.Recent);
        Assert.Equal(0, world.Log.ErrorCount);
    }
}
