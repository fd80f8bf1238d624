/*
 * Builds park 1 as a running world and checks it against the coordinates in Park1Map: where things
 * stand, what the navigation mesh lets walkers cross, and how the money counter reacts. Most tests
 * begin from a world whose pump is already sold; the purchase test starts without that and buys it
 * during play. Each test steps simulated time itself, because blocking, walking and the counter's
 * pop take effect over seconds and not on the call that triggers them.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Camera;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Scenes;

public sealed class Park1ProductionTests
{
    private static World StartPark()
    {
        // The pump is sold through its zone; these tests look at the park once it is bought.
        return TestPark.Scene(1, saved: w => w.Prefs.SetInt("SinglePumpisSold", 1));
    }

    [Fact]
    public void The_stations_the_player_and_the_camera_stand_where_the_map_says()
    {
        var world = StartPark();
        var player = world.FindObjectOfType<PlayerManager>()!;
        Assert.Equal(Park1Map.PlayerStart, player.Transform.Position);
        Assert.Same(player.Owner, world.FindWithTag(Tags.Player));
        Assert.True(player.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(Park1Map.BoxArea, world.FindObjectOfType<BoxzoneManager>()!.Transform.Position);
        // Assert.Single both demands exactly one producer and hands it back for the checks below.
        var pump = Assert.Single(world.Services.Get<GameManager>().producers);
        Assert.Equal(Park1Map.SingleRingPump, pump.Transform.Position);
        Assert.Equal(Types.Type.SINGLERING, world.Instantiate(pump.product).GetComponent<ObjectType>()!.type);

        var camera = world.FindWithTag(Tags.MainCamera)!;
        var view = camera.GetComponent<Camera>()!;
        // Moved ahead of where it looks at the player: the player stands in the lower part of the picture.
        Assert.Equal(Park1Map.CameraOffset + new Vector3(0, 0, ParkProduction.CameraLookAhead), camera.GetComponent<Cam>()!.offSet);
        var feet = view.WorldToScreen(player.Transform.Position);
        Assert.InRange(feet.Y, view.ScreenSize.Y * 0.6f, view.ScreenSize.Y * 0.85f);
        Assert.InRange(feet.X, view.ScreenSize.X * 0.45f, view.ScreenSize.X * 0.55f);
    }

    [Fact]
    public void A_pump_bought_during_play_blocks_the_walkers_once_it_stands()
    {
        var world = TestPark.Scene(1);
        // The probe lies just off the pump's centre. Testing the same point before and after the
        // purchase shows that the pump, not the ground, is what closes it.
        var probe = Park1Map.SingleRingPump + new Vector3(0, 0, 0.2f);
        Assert.True(world.Navigation.IsWalkable(probe));

        world.FindObjectOfType<WaterPark.Purchases.BuySinglePump>()!.Result();
        world.StepSeconds(3f);
        Assert.False(world.Navigation.IsWalkable(probe));
    }

    [Fact]
    public void Fences_and_the_pump_machine_block_the_walkers_while_the_stations_floors_stay_walkable()
    {
        var world = StartPark();
        // The restored pump pops in as a bought one does, and blocks once it stands.
        world.StepSeconds(WaterPark.Purchases.UnlockHandler.PopSeconds + 0.1f);
        var nav = world.Navigation;
        Assert.True(nav.IsBaked);
        Assert.False(nav.IsWalkable(Park1Map.SingleRingPump + new Vector3(0, 0, 0.2f)));
        // Both fence probes lie 0.2 inside the ground's edge, so they fail because of the fence
        // and not because the ground has ended.
        Assert.False(nav.IsWalkable(new Vector3(0, 0, Park1Map.GroundMax.Z - 0.2f)));
        Assert.False(nav.IsWalkable(new Vector3(Park1Map.GroundMin.X + 0.2f, 0, 0)));
        Assert.True(nav.IsWalkable(Park1Map.PlayerStart));
        Assert.True(nav.IsWalkable(Park1Map.BoxArea));
        Assert.True(nav.IsWalkable(Park1Map.SingleRingPump + new Vector3(0, 0, -2.6f)));

        // The player cannot walk out through the fence either.
        world.Input.Joystick.SetStick(new Vector2(0, -1));
        // Six seconds of full stick carry the player to the low Z edge. The range then proves two
        // things: the player got within 1.5 of the edge, and did not pass it.
        world.StepSeconds(6f);
        var player = world.FindObjectOfType<PlayerManager>()!;
        Assert.InRange(player.Transform.Position.Z, Park1Map.GroundMin.Z, Park1Map.GroundMin.Z + 1.5f);
    }

    [Fact]
    public void The_money_counter_shows_the_saved_money_and_pops_when_it_changes()
    {
        var world = StartPark();
        var text = world.FindWithTag(PlayerInventory.MoneyTextTag)!.GetComponent<UiText>()!;
        Assert.Equal("0", text.Text);
        var stack = world.FindObjectOfType<PlayerInventory>()!;
        stack.SetCoin(250);
        Assert.Equal("250", text.Text);
        // Sampled early, while the counter is still enlarged; 0.3 seconds later the scale must be
        // back at 1 to three decimals.
        world.StepSeconds(0.05f);
        Assert.True(text.Transform.LocalScale.X > 1.05f);
        world.StepSeconds(0.3f);
        Assert.Equal(1f, text.Transform.LocalScale.X, 3);
    }
}
