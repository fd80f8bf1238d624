/*
 * Follows one background scene load through its two phases: held back while activation is
 * forbidden, then swapped in on the first step after it is allowed.
 */
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Scene;

public sealed class SceneLoadTests
{
    [Fact]
    public void Background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var world = TestWorlds.Create();
        world.Scenes.SetBuildList([
            new SceneDefinition("Intro", w => w.CreateObject("intro object")),
            new SceneDefinition("LevelMap", w => w.CreateObject("map object")),
        ]);
        world.Scenes.LoadSceneNow(0);
        var op = world.Scenes.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        var last = 0f;
        for (var frame = 0; frame < 200; frame++)
        {
            world.Step(1f / 60);
            // Using the previous value as lower bound proves that progress never falls, while 0.9
            // caps it during the hold.
            Assert.InRange(op.Progress, last, 0.9f);
            last = op.Progress;
        }
        Assert.Equal(0.9f, op.Progress, 5);
        Assert.False(op.IsDone);
        // Until activation the old scene stays active with its objects, and nothing of the new one
        // has been built.
        Assert.Equal(0, world.Scenes.ActiveIndex);
        Assert.NotNull(world.Find("intro object"));
        Assert.Null(world.Find("map object"));

        op.AllowSceneActivation = true;
        world.Step(1f / 60);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("LevelMap", world.Scenes.ActiveName);
        Assert.NotNull(world.Find("map object"));
        Assert.Null(world.Find("intro object"));
        // Further frames must not raise `Completed` again.
        world.StepFrames(2);
        Assert.Equal(1, completed);
    }
}
