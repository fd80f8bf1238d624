/*
 * Drives one long scenario through the running park, where each stage needs the result of the one
 * before. The stick walks the player from place to place, and RunUntil then lets the host run
 * until the expected state appears or a time limit passes. What the riders owe and what lies on
 * the register are read before the steps that change them, so that later totals can be compared.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Money;
using WaterPark.Player;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Customers;

/// <summary>Park 1's whole loop played with the stick: boxes, the pump, floats to the slide, the customers ride
/// and pay at the register, the player takes the money.</summary>
public sealed class ParkOneRideScenarioTests
{
    private readonly TempDataFolder _folder = new();

    private static int Floats(PlayerInventory stack) => stack.items.Count(i => i.type == Types.Type.SINGLERING);

    [Fact]
    public void Floats_carried_from_the_pump_to_the_slide_are_ridden_and_paid_for_at_the_register_and_the_player_takes_the_money()
    {
        var host = ParkWalks.StartPark(_folder, firstSlideBought: true);
        var world = host.World;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var stack = player.inventory;
        var station = world.FindObjectOfType<SlideController>()!;
        var register = world.FindObjectOfType<CashRegister>()!;

        ParkWalks.WalkTo(host, player, Park1Map.BoxArea);
        Assert.True(host.RunUntil(() => stack.items.Count == stack.maxItem, 15f), $"{stack.items.Count} boxes picked up");
        // Standing on this side of the pump empties the boxes off the stack; the finished floats
        // are collected from another side, 4 units along x.
        ParkWalks.WalkTo(host, player, Park1Map.SingleRingPump + new Vector3(0, 0, -2.6f));
        Assert.True(host.RunUntil(() => stack.items.Count == 0, 20f), $"{stack.items.Count} boxes left on the stack");
        ParkWalks.WalkTo(host, player, Park1Map.SingleRingPump + new Vector3(4f, 0, 0));
        // The stack was full of boxes, so one float per box is expected: as many as maxItem.
        var made = stack.maxItem;
        Assert.True(host.RunUntil(() => Floats(stack) == made, 60f), $"{Floats(stack)} floats collected");

        // The first group stands at the station by now; the player stays until it has every float it asked for.
        Assert.True(host.RunUntil(() => station.group is not null, 30f),
            "no group came to the station; groups: " + string.Join(", ", (world.Services.Get<ConsumerManager>().consumers ?? []).Select(g => $"{g.state} at {g.Transform.Position}")));
        // Keep the group now, because the station drops its reference once the last float is
        // claimed.
        var group = station.group!;
        // Customers without a demand never receive a ring, so counting them would make the wait
        // below time out.
        var riders = group.consumers.Where(c => c.mission.tasks.Count > 0).ToList();
        ParkWalks.WalkTo(host, player, station.inputFloatRingArea!.Position);
        Assert.True(host.RunUntil(() => riders.All(c => c.ring is not null), 20f), "the group did not get its floats");
        var paid = riders.Sum(c => c.goldAwardValue);
        Assert.True(paid > 0);

        // Serving the register until the whole group has paid and left.
        ParkWalks.WalkTo(host, player, register.playerArea!.Transform.Position);
        // Both conditions matter: the money must be on the register, and the group must also have
        // walked out before the customer count is checked.
        Assert.True(host.RunUntil(() => register.Total >= paid && group.isFinish, 60f),
            $"{register.Total} of {paid} paid; riders {string.Join(", ", riders.Select(c => c.mission.state))}");
        Assert.Equal(register.Total, register.Pile.Sum(n => n.moneyValue));
        Assert.True(world.Prefs.GetInt(GameManager.ConsumerCountKey, 0) >= 1);

        // Read both amounts before walking over, since the player collects the money there and the
        // register's total changes.
        var before = stack.GetCoin();
        var onRegister = register.Total;
        ParkWalks.WalkTo(host, player, register.Transform.Position + register.Transform.Right * 2.4f);
        Assert.True(host.RunUntil(() => stack.GetCoin() == before + onRegister, 10f), $"{stack.GetCoin() - before} of {onRegister} collected");
        // The default of -1 tells a saved zero from a key that was never written.
        Assert.Equal(0, world.Prefs.GetInt(CashRegister.RegisterMoneyKey, -1));
        host.Quit();
    }
}
