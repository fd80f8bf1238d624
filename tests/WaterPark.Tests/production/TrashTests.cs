/*
 * Exercises the trash bin at the origin against a player who carries stacked items. Park builds a
 * started world with the player ten units away, so nothing is thrown until the test moves the
 * player onto the bin. World time is then stepped in small amounts, and the stack, the item
 * objects and the recorded analytics events show how far the bin has got.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Scenes.Prefabs;
using WaterPark.Services;
using Xunit;
using static WaterPark.Tests.Player.StackFixture;

namespace WaterPark.Tests.Production;

public sealed class TrashTests
{
    private static (World World, PlayerManager Player, Trash Bin) Park()
    {
        Trash bin = null!;
        var park = TestPark.Build(player: new Vector3(0, 0, -10), stations: w => bin = TrashPrefab.Build(w, Vector3.Zero), start: true);
        return (park.World, park.Player, bin);
    }

    /// <summary>
    /// Keeps recording order, so a test can compare the names with the order in which items were
    /// thrown.
    /// </summary>
    private static List<string> TrashEvents(World world) =>
        world.Services.Analytics.Records.Where(r => r is { Kind: "design" } && r.Name.StartsWith("ThrowItemOnTrash", StringComparison.Ordinal)).Select(r => r.Name).ToList();

    [Fact]
    public void A_still_player_empties_the_stack_top_first_naming_boxes_and_floats_and_the_items_go_back_to_being_free()
    {
        var (world, player, _) = Park();
        var ring = Carry(player.inventory, Types.Type.SINGLERING, 0.4f);
        var box = Carry(player.inventory, Types.Type.BOX, 0.5f);
        player.Transform.Position = Vector3.Zero;

        // The box was added last, so it goes first. After 0.3 s it has left the stack but is still
        // active; by 0.42 s it is inactive, with its scale back at one for reuse.
        world.StepSeconds(0.3f);
        Assert.Equal([ring], player.inventory.items);
        Assert.True(box.Owner.ActiveSelf);
        world.StepSeconds(0.12f);
        Assert.False(box.Owner.ActiveSelf);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);

        world.StepSeconds(0.5f);
        Assert.Empty(player.inventory.items);
        Assert.False(ring.Owner.ActiveSelf);
        Assert.Equal([AnalyticsNames.ThrowBoxOnTrash, AnalyticsNames.ThrowFloatOnTrash], TrashEvents(world));
    }

    [Fact]
    public void A_player_walking_through_throws_nothing_until_stopping_and_an_empty_stack_sends_nothing()
    {
        var (world, player, bin) = Park();
        Carry(player.inventory, Types.Type.BOX, 0.5f);
        player.Transform.Position = new Vector3(-1.2f, 0, 0);
        // A deflection of only 0.05 still counts as moving, so half a second near the bin must
        // leave the box on the stack.
        world.Input.Joystick.SetStick(new Vector2(0.05f, 0));
        world.StepSeconds(0.5f);
        Assert.Single(player.inventory.items);
        Assert.False(bin.IsDeleting);

        world.Input.Joystick.Zero();
        world.StepSeconds(0.6f);
        Assert.Empty(player.inventory.items);
        // The extra second runs with an empty stack; a second event here would mean the bin
        // reports throws without an item.
        world.StepSeconds(1f);
        Assert.Single(TrashEvents(world));
    }
}
