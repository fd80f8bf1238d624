/*
 * Tests the level map, where a figure rides to the node of the player's level while that level's
 * park loads behind it. OpenMap saves a level and loads the map scene; the tests then step the
 * world and compare nodes, figure, camera and load. The park may open only when the ride is over,
 * however early its load is ready. A page shows 13 levels, so node indices start again at 0 on
 * levels 14 and 27.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Platform.Scene;
using WaterPark.Scenes;
using WaterPark.Scenes.Map;
using Xunit;

namespace WaterPark.Tests.Levels;

public sealed class LevelMapTests
{
    /// <summary>
    /// The scenes must be installed and the level saved before the load, since the map picks its
    /// page, start and target from the saved level.
    /// </summary>
    private static (World World, LevelSelectionScript Map) OpenMap(int level)
    {
        var world = TestWorlds.Create();
        GameScenes.Install(world);
        world.Prefs.SetInt(GameManager.PlayerLevelKey, level);
        world.Scenes.LoadSceneNow(1);
        return (world, world.FindObjectOfType<LevelSelectionScript>()!);
    }

    /// <summary>
    /// Both signs have to agree: the number is shown and the lock is gone.
    /// </summary>
    private static bool Unlocked(LevelNode node) => node.levelNumberText!.Owner.ActiveSelf && !node.lockObject!.ActiveSelf;

    [Fact]
    public void At_level_five_the_figure_rides_from_node_four_to_node_five_and_the_park_waits_for_the_end_of_the_ride()
    {
        var (world, map) = OpenMap(5);
        var nodes = map.levelNodes;
        Assert.Equal(13, nodes.Count);
        Assert.All(nodes.Take(4), n => Assert.True(Unlocked(n)));
        // Stricter than negating Unlocked: it fails if the number is shown or the lock is missing,
        // so a half-open node is caught too.
        Assert.All(nodes.Skip(4), n => Assert.False(n.levelNumberText!.Owner.ActiveSelf || !n.lockObject!.ActiveSelf));
        // The ride to level 5 starts at index 3, the node of level 4.
        Assert.Equal(nodes[3].button!.Position, map.player!.Position);
        world.StepFrames(1);
        // The figure wears the player's look, and only that one.
        var skins = map.player.Owner.GetComponent<WaterPark.Rewards.PlayerSkinManager>()!;
        var shown = map.player.Find("Visual")!.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Name);
        Assert.Equal(["Look" + skins.Worn], shown);
        // Each node moves the camera down by 20, so the fifth node, index 4, puts it 80 below its
        // start.
        Assert.Equal(LevelMapScene.CameraStart.Y - 4 * 20, map.cameraRig!.Position.Y, 3);

        // The park has loaded to 90 % long before the ride ends; it must not open early.
        world.StepSeconds(1f);
        Assert.True(map.asyncLoad!.Progress >= 0.9f);
        Assert.False(map.isSlideComplete);
        Assert.Equal(LevelMapScene.Name, world.Scenes.ActiveName);
        var done = false;
        // At most 20 seconds in frames of 1/60. If the park never opens, the loop just ends and
        // the scene check after it fails.
        for (var frame = 0; frame < 20 * 60 && !done; frame++)
        {
            // Read before the step, because the map is no longer the active scene once the park
            // has opened.
            var before = map.isSlideComplete;
            world.Step(1f / 60f);
            done = world.Scenes.ActiveName != LevelMapScene.Name;
            if (done) Assert.True(before, "the park opened before the ride was over");
        }

        Assert.Equal(ParkSceneIndex.ForLevel(5, world.Scenes.SceneCountInBuild), world.Scenes.ActiveIndex);
        Assert.Equal(1, world.Prefs.GetInt(BuyLevel.LevelSelectionPlayedKey));
    }

    /// <summary>
    /// Stops as soon as the ride is complete, while the map is still open, so the end pose can be
    /// read: unlocked node, figure on the button, button pressed in and camera lowered by a further
    /// CameraDrop.
    /// </summary>
    [Fact]
    public void The_ride_ends_on_the_button_which_unlocks_its_node()
    {
        var (world, map) = OpenMap(5);
        var node = map.levelNodes[4];
        Assert.Same(node, map.Target);
        world.StepSeconds(0.3f);
        Assert.True(map.player!.Owner.GetComponentInChildren<WaterPark.Platform.Animation.AnimationController>()!.GetBool(RidePose.JumpTrigger));

        Assert.True(TestRun.Until(world, () => map.isSlideComplete, 20f));

        Assert.True(Unlocked(node));
        Assert.Equal("5", node.levelNumberText!.Text);
        Assert.Equal(LevelNode.NumberScale, node.levelNumberText.Transform.LocalScale.X, 3);
        Assert.True(Vector3.Distance(node.button!.Position, map.player!.Position) < 0.01f);
        Assert.Equal(-0.6f, node.button.GetChild(0).LocalPosition.Y, 3);
        Assert.Equal(LevelMapScene.CameraStart.Y - 4 * 20 - LevelNode.CameraDrop, map.cameraRig!.Position.Y, 3);
    }

    /// <summary>Whatever the page, the node the figure rides to shows the player's level and the park of that level opens.</summary>
    [Theory]
    [InlineData(1, 1, -1)]
    [InlineData(13, 1, 11)]
    [InlineData(14, 14, -1)]
    [InlineData(26, 14, 11)]
    [InlineData(27, 27, -1)]
    public void Every_page_agrees_on_the_numbers_the_figure_and_the_park(int level, int firstNumber, int startNode)
    {
        // Level 26 as an example: its page starts at 14, so the target is index 12, the figure
        // starts at index 11 on number 25, and the title reads "Parks 14 to 26".
        var (world, map) = OpenMap(level);
        var nodes = map.levelNodes;

        Assert.Equal(firstNumber.ToString(), nodes[0].levelNumberText!.Text);
        Assert.Equal($"Parks {firstNumber} to {firstNumber + 12}", map.pageTitle!.Text);
        Assert.Equal(level.ToString(), map.Target!.levelNumberText!.Text);
        Assert.False(Unlocked(map.Target));
        Assert.All(nodes.Where(n => int.Parse(n.levelNumberText!.Text) < level), n => Assert.True(Unlocked(n)));
        // In the data -1 marks the first level of a page, which has no node before it; the ride
        // then begins at PageStart.
        var expectedStart = startNode < 0 ? LevelMapScene.PageStart : nodes[startNode].button!.Position;
        Assert.Equal(expectedStart, map.player!.Position);
        // The load may not have begun right after the map opens; StartLoad then steps two frames
        // so that it exists.
        Assert.Equal(ParkSceneIndex.ForLevel(level, world.Scenes.SceneCountInBuild), map.asyncLoad?.BuildIndex ?? StartLoad(world, map));
    }

    private static int StartLoad(World world, LevelSelectionScript map)
    {
        world.StepFrames(2);
        return map.asyncLoad!.BuildIndex;
    }
}
