/*
 * Walks a new player through the start of park 1 and checks the money at each stop, then tests
 * separately how the camera follows. ParkWalks does the steering, either through the given device
 * or through its default when the device is null. The prices of the open zones are recorded before
 * the first step, so that a later comparison shows whether a zone took money on the way.
 */
using System.Numerics;
using WaterPark.Purchases;
using WaterPark.Player;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>A new player's first minute in park 1, with the keys and with the mouse's stick.</summary>
public sealed class FirstMinuteScenarioTests
{
    public static TheoryData<string> Inputs() => new() { "keys", "mouse stick" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void The_money_is_picked_up_and_the_pump_zone_bought_and_no_zone_is_paid_on_the_way(string input)
    {
        Func<Vector2, Vector2>? device = input == "keys" ? ParkWalks.Keys : null;
        var host = ParkWalks.StartPark(new TempDataFolder(), pumpBought: false);
        var world = host.World;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var pump = world.FindObjectOfType<BuySinglePump>(true)!.Zone;
        // Zones that are active at the start are the ones watched; ToList fixes that set before
        // walking can open others.
        var zones = world.FindObjectsOfType<Purchase>().Where(z => z.Owner.ActiveInHierarchy).ToList();
        var prices = zones.ToDictionary(z => z, z => z.price);
        Assert.Equal(0, player.inventory.GetCoin());

        ParkWalks.WalkTo(host, player, Park1Map.StartingMoney, within: 0.6f, device: device);
        ParkWalks.PickUpGroundNotes(host, player, device);
        Assert.Equal(Park1Map.StartingNotes, player.inventory.GetCoin());
        AssertUntouched(zones, prices, except: null);

        ParkWalks.WalkTo(host, player, Park1Map.SingleRingPump, within: 0.6f, device: device);
        Assert.True(host.RunUntil(() => pump.isFinish, 10f), $"the pump zone still asks {pump.price}");
        // One more second on the zone, so that coins taken after the purchase has finished would
        // show in the exact balance below.
        host.RunSeconds(1f);
        Assert.Equal(Park1Map.StartingNotes - WaterPark.Production.PumpManager.GetPurchase(0), player.inventory.GetCoin());
        AssertUntouched(zones, prices, except: pump);
        host.Quit();
    }

    [Fact]
    public void The_camera_has_settled_on_the_player_a_third_of_a_second_after_the_player_stops()
    {
        var host = ParkWalks.StartPark(new TempDataFolder());
        var player = host.World.FindObjectOfType<PlayerManager>()!;
        var cam = host.World.FindObjectOfType<Cam>()!;
        host.World.Input.Joystick.SetStick(new Vector2(0, 1));
        host.RunSeconds(1.5f);
        var trailing = Vector3.Distance(cam.Transform.Position, player.Transform.Position + cam.offSet);
        // The lower bound matters: it proves that the camera was lagging behind while the player
        // moved, without which the check after the stop would pass for a camera that had nothing
        // to catch up.
        Assert.InRange(trailing, 0.3f, 1f);

        host.World.Input.Joystick.Zero();
        host.RunSeconds(0.35f);
        Assert.True(Vector3.Distance(cam.Transform.Position, player.Transform.Position + cam.offSet) < 0.05f);
        host.Quit();
    }

    /// <summary>
    /// Fails if a zone's price differs from the recorded one or if it holds paid coins. The zone
    /// given as except is skipped, and null checks the whole list. The dictionary must have an
    /// entry for each zone checked, as a missing key throws.
    /// </summary>
    private static void AssertUntouched(List<Purchase> zones, Dictionary<Purchase, int> prices, Purchase? except)
    {
        foreach (var zone in zones)
            if (zone != except) Assert.True(zone.price == prices[zone] && zone.paidCoin == 0, $"{zone.Name} took money: {prices[zone] - zone.price}");
    }
}
