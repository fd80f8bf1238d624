/*
 * Drives the playground scene through simulated input, and the headless runner through its
 * options. The first two tests each install the game's scenes into a fresh world, load the
 * playground and step it by hand, since nothing moves between steps. The third starts no world
 * itself: it calls the runner twice and judges it by exit code, printed text and what is left on
 * disk.
 */
using System.Numerics;
using WaterPark.Hosting;
using WaterPark.Platform.Camera;
using WaterPark.Scenes;
using WaterPark.Scenes.Playground;
using Xunit;

namespace WaterPark.Tests.Scenes.Playground;

public sealed class PlaygroundSceneTests
{
    [Fact]
    public void The_player_walks_with_the_joystick_and_the_camera_follows()
    {
        var world = TestWorlds.Create();
        GameScenes.Install(world);
        world.Scenes.LoadSceneNow(world.Scenes.IndexOf(GameScenes.Playground));
        var player = world.Find(PlaygroundScene.PlayerName)!;
        var camera = Camera.Main(world)!;
        var start = player.Transform.Position;
        // The gap is measured after two frames rather than straight after loading, so that it
        // reflects the camera's following position and can serve as the reference for the last
        // comparison.
        world.StepFrames(2);
        var cameraGap = camera.Transform.Position - player.Transform.Position;

        world.Input.Joystick.SetStick(new Vector2(-1, 0));
        world.StepSeconds(1);
        // Releasing the stick and waiting two seconds lets the player stop and the camera catch
        // up. Without the wait, a camera still trailing behind could miss the 0.05 tolerance.
        world.Input.Joystick.SetStick(Vector2.Zero);
        world.StepSeconds(2);

        var moved = player.Transform.Position - start;
        // One second of full stick to the left must cover about five units along negative X; the
        // range leaves room for speeding up and slowing down.
        Assert.InRange(moved.X, -5.2f, -4.5f);
        Assert.Equal(0, moved.Z, 0.01f);
        Assert.True(Vector3.Distance(cameraGap, camera.Transform.Position - player.Transform.Position) < 0.05f);
        // The player faces where it walked.
        Assert.True(Vector3.Dot(player.Transform.Forward, -Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void The_menu_button_opens_and_closes_the_panel()
    {
        var world = TestWorlds.Create();
        GameScenes.Install(world);
        world.Scenes.LoadSceneNow(world.Scenes.IndexOf(GameScenes.Playground));
        world.StepFrames(1);

        Assert.Null(world.Find(PlaygroundScene.PanelName));
        // With the panel closed there is no close button to hit, so the click reports false. The
        // same click returns true once the menu button has opened the panel.
        Assert.False(world.Ui.Click(PlaygroundScene.CloseButtonName));
        Assert.True(world.Ui.Click(PlaygroundScene.MenuButtonName));
        Assert.NotNull(world.Find(PlaygroundScene.PanelName));
        Assert.True(world.Ui.Click(PlaygroundScene.CloseButtonName));
        Assert.Null(world.Find(PlaygroundScene.PanelName));
    }

    [Fact]
    public void Headless_runs_play_the_asked_frames_and_refuse_an_unknown_scene()
    {
        var dir = new TempDataFolder();
        var output = new StringWriter();

        var ok = HeadlessRunner.Run(new CommandLineOptions { Frames = 30, FpsReport = true, DataDir = dir.Path, Scene = GameScenes.Benchmark }, output,
            ErrorGuard.QuietLog());
        var untouched = TestWorlds.NewFolder();
        // Both runs print to the same writer, so the text checks below search their combined
        // output; only the exit codes tell the runs apart.
        var bad = HeadlessRunner.Run(new CommandLineOptions { Frames = 1, DataDir = untouched, Scene = "99" }, output, ErrorGuard.QuietLog());

        Assert.Equal(0, ok);
        Assert.Contains("fps report (headless): frames 30", output.ToString());
        Assert.Contains("errors: 0 error lines", output.ToString());
        Assert.Equal(CommandLine.UsageExitCode, bad);
        Assert.Contains("--scene 99: the build has", output.ToString());
        // Refused before the data folder, the log or the preferences were made.
        Assert.False(Directory.Exists(untouched));
    }
}
