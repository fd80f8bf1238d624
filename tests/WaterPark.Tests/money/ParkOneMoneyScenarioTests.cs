using System.Numerics;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Scenes.Park;
using Xunit;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Tests.Money;

/// <summary>Park 1 played with the stick: the starting money by the entrance and the cash register.</summary>
public sealed class ParkOneMoneyScenarioTests
{
    private readonly string _folder = TestWorlds.NewFolder();

    private static List<SceneObject> GroundNotes() => ParkWalks.GroundNotes();

    [Fact]
    public void The_starting_money_by_the_entrance_is_walked_up_and_comes_back_only_while_the_tutorial_has_not_handed_it_out()
    {
        var host = ParkWalks.StartPark(_folder, pumpBought: false);
        var player = host.World.FindObjectOfType<PlayerManager>()!;
        host.RunSeconds(3f);
        var notes = GroundNotes();
        // A note thrown next to the player is picked up at once.
        Assert.Equal(Park1Map.StartingNotes, notes.Count + player.inventory.GetCoin());
        Assert.All(notes, n => Assert.InRange(MathX.FlatDistance(n.Transform.Position, Park1Map.StartingMoney), 0f, 4f));

        ParkWalks.PickUpGroundNotes(host, player);
        Assert.Equal(Park1Map.StartingNotes, player.inventory.GetCoin());
        host.Quit();

        // The player arrives with money, but the tutorial never said it handed the money out: it is there again.
        host = ParkWalks.StartPark(_folder, pumpBought: false);
        host.RunSeconds(2f);
        var carried = host.World.FindObjectOfType<PlayerManager>()!.inventory.GetCoin() - Park1Map.StartingNotes;
        Assert.Equal(Park1Map.StartingNotes, GroundNotes().Count + carried);
        host.World.Prefs.SetInt(MoneyPile.WillMoneySpawnKey, 1);
        host.Quit();

        host = ParkWalks.StartPark(_folder, pumpBought: false);
        host.RunSeconds(2f);
        Assert.Empty(GroundNotes());
        Assert.Equal(Park1Map.StartingNotes + carried, host.World.FindObjectOfType<PlayerManager>()!.inventory.GetCoin());
        host.Quit();
    }

    [Fact]
    public void The_player_walks_behind_the_register_to_serve_and_to_its_side_to_take_the_pile()
    {
        var host = ParkWalks.StartPark(_folder, pumpBought: false);
        var world = host.World;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var register = world.FindObjectOfType<CashRegister>()!;
        register.SpawnOldMoney(30, true);
        host.Step(10);

        ParkWalks.WalkTo(host, player, register.playerArea!.Transform.Position);
        host.Step(2);
        Assert.True(register.CanTakeMoney());
        var before = player.inventory.GetCoin();

        ParkWalks.WalkTo(host, player, register.Transform.Position + register.Transform.Right * 2.4f);
        Assert.False(register.CanTakeMoney());
        Assert.True(host.RunUntil(() => player.inventory.GetCoin() == before + 30, 5f), $"{player.inventory.GetCoin() - before} of 30 collected");
        Assert.Empty(register.Pile);
        Assert.Equal(0, world.Prefs.GetInt(CashRegister.RegisterMoneyKey, -1));
        host.Quit();
    }
}
