/*
 * Rides the player along a PlayerPool path and checks who has control before, during and after.
 * Park builds the ride and a player standing outside it; a test moves the player onto the trigger
 * plate, steps frames until the ride begins, and follows it through IsRiding, the joystick and the
 * analytics records. The joystick belongs to the world, so a ride must hand it back as well as
 * take it.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Services;
using Xunit;
using static WaterPark.Tests.Player.StackFixture;

namespace WaterPark.Tests.Player;

public sealed class PlayerPoolTests
{
    /// <summary>
    /// The plate is a tagged trigger on a child while the pool sits on the root. Point i lies at z
    /// = 10 × (i + 1), so three points give 10, 20 and 30; the player waits at z = -10, clear of
    /// the plate.
    /// </summary>
    private static (World World, PlayerManager Player, PlayerPool Pool) Park(int points)
    {
        PlayerPool pool = null!;
        var park = TestPark.Build(stations: world =>
        {
            var root = world.CreateObject("Ride");
            var area = root.CreateChild("Area");
            area.Tag = PlayerPool.Tag;
            area.AddComponent<WaterPark.Platform.Physics.BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(2, 2, 2);
                c.Center = new Vector3(0, 1, 0);
            });
            pool = root.AddComponent(new PlayerPool
            {
                slidePos = [.. Enumerable.Range(0, points).Select(i => root.CreateChild("P" + i, new Vector3(0, 0, 10 * (i + 1))).Transform)],
            });
        }, player: new Vector3(0, 0, -10), start: true);
        return (park.World, park.Player, pool);
    }

    [Fact]
    public void Standing_still_on_the_plate_rides_every_point_in_order_without_control_then_gives_control_back_standing_still()
    {
        var (world, player, pool) = Park(3);
        Carry(player.inventory, Types.Type.BOX, 0.5f);
        player.Transform.Position = Vector3.Zero;
        world.StepFrames(2);
        var stick = world.Input.Joystick;
        Assert.True(pool.IsRiding);
        Assert.False(stick.Enabled);
        Assert.True(stick.Hidden);

        // The stick pushed during the ride moves nothing; the ride keeps 10 units a second: 0.2 s turn, then 10 + 10 + 10 units.
        stick.SetStick(new Vector2(1, 0));
        var passed = new List<float>();
        var next = 0;
        // Six seconds is well over the ride's length, so a ride that never ends fails the next
        // check instead of hanging the test.
        for (var frame = 0; frame < 6 * 60 && pool.IsRiding; frame++)
        {
            world.Step(1f / 60);
            // A frame covers about 0.17 units, more than this 0.05 window, so the ride has to land
            // on its points and not merely run past them.
            if (next < 3 && Vector3.Distance(player.Transform.Position, pool.slidePos[next].Position) < 0.05f)
            {
                passed.Add(world.Time.Time);
                next++;
            }
        }
        Assert.False(pool.IsRiding);
        Assert.Equal(3, passed.Count);
        Assert.InRange(passed[2] - passed[0], 1.9f, 2.15f);
        Assert.Equal(pool.slidePos[2].Position.Z, player.Transform.Position.Z, 2);
        Assert.Equal(0f, player.inventory.item.LocalScale.X, 2);

        // Control and the carried stack come back a moment after IsRiding turns false. The stick
        // must also have lost its earlier push, or the player would walk off by itself.
        world.StepSeconds(0.3f);
        Assert.True(stick.Enabled);
        Assert.False(stick.Hidden);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(player.characterController.IsMoving);
        Assert.Equal(1f, player.inventory.item.LocalScale.X, 2);
        Assert.Single(world.Services.Analytics.Records, r => r is { Kind: "design", Name: AnalyticsNames.PlayerSlide });
    }

    [Fact]
    public void Asking_again_during_a_ride_starts_no_second_ride_and_a_path_of_two_points_is_refused()
    {
        var (world, player, pool) = Park(3);
        player.Transform.Position = Vector3.Zero;
        world.StepFrames(2);
        // The pool itself must ignore these calls; the four seconds then outlast the ride, so a
        // queued second one would show as another record.
        for (var i = 0; i < 5; i++) pool.Slide(player, player.child, player.anim);
        world.StepSeconds(4f);
        Assert.Single(world.Services.Analytics.Records, r => r is { Kind: "design", Name: AnalyticsNames.PlayerSlide });

        var (world2, player2, pool2) = Park(2);
        world2.ExpectError("a ride needs at least 3");
        player2.Transform.Position = Vector3.Zero;
        world2.StepFrames(2);
        Assert.False(pool2.IsRiding);
        Assert.True(world2.Input.Joystick.Enabled);
    }
}
