/*
 * Plays Park 1 on a headless host, with ParkWalks starting sessions and walking the player, and
 * checks money where it ends up: on the ground, in the inventory or in the register's pile. A
 * starting-money test runs several sessions one after another on the same data folder, so each
 * start sees what the session before it left there. Each session must be quit before the next one
 * starts, and the host, world and player must be fetched anew after it.
 */
using WaterPark.Levels;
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
    /// <summary>
    /// Shared by the sessions of one test only: xUnit makes a new instance of the class for each
    /// test, so no saved money passes between tests.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    private static List<SceneObject> GroundNotes(HeadlessHost host) => ParkWalks.GroundNotes(host.World);

    [Fact]
    public void The_starting_money_is_laid_out_once_the_guide_has_handed_it_out_only_to_a_player_arriving_without_money()
    {
        var host = ParkWalks.StartPark(_folder, pumpBought: false, guided: true);
        var player = host.World.FindObjectOfType<PlayerManager>()!;
        host.RunSeconds(3f);
        var notes = GroundNotes(host);
        // A note thrown next to the player is picked up at once.
        Assert.Equal(Park1Map.StartingNotes, notes.Count + player.inventory.GetCoin());
        Assert.All(notes, n => Assert.InRange(MathX.FlatDistance(n.Transform.Position, Park1Map.StartingMoney), 0f, 4f));
        ParkWalks.PickUpGroundNotes(host, player);
        Assert.Equal(Park1Map.StartingNotes, player.inventory.GetCoin());
        // The default of 0 makes this fail when the key was never written.
        Assert.Equal(1, host.World.Prefs.GetInt(MoneyPile.WillMoneySpawnKey, 0));
        Assert.True(host.World.FindObjectOfType<Tutorial>()!.state > 0);
        host.Quit();

        // Back with the money: nothing more is laid out.
        host = ParkWalks.StartPark(_folder, pumpBought: false, guided: true);
        host.RunSeconds(2f);
        Assert.Empty(GroundNotes(host));
        Assert.Equal(Park1Map.StartingNotes, host.World.FindObjectOfType<PlayerManager>()!.inventory.GetCoin());
        // Stands for a player who has spent everything, while the key checked above stays as the
        // first session left it.
        host.World.FindObjectOfType<PlayerManager>()!.inventory.SetCoin(0);
        host.Quit();

        // Back without money: the pile is there again, and the guide does not take it away.
        host = ParkWalks.StartPark(_folder, pumpBought: false, guided: true);
        host.RunSeconds(2f);
        player = host.World.FindObjectOfType<PlayerManager>()!;
        Assert.Equal(Park1Map.StartingNotes, GroundNotes(host).Count + player.inventory.GetCoin());
        host.Quit();
    }

    [Fact]
    public void A_restart_before_the_starting_money_was_all_taken_lays_it_out_again_from_nothing()
    {
        var host = ParkWalks.StartPark(_folder, pumpBought: false, guided: true);
        var player = host.World.FindObjectOfType<PlayerManager>()!;
        host.RunSeconds(2f);
        // The nearest note gives a short walk, so the session ends with the money only partly
        // taken.
        var near = GroundNotes(host).MinBy(n => MathX.FlatDistance(n.Transform.Position, player.Transform.Position))!;
        ParkWalks.WalkTo(host, player, near.Transform.Position, within: 0.6f);
        host.RunSeconds(0.3f);
        Assert.InRange(player.inventory.GetCoin(), 1, Tutorial.StartMoneyTaken);
        host.Quit();

        host = ParkWalks.StartPark(_folder, pumpBought: false, guided: true);
        host.RunSeconds(2f);
        player = host.World.FindObjectOfType<PlayerManager>()!;
        // The sum is the plain starting amount: coins taken before the restart are not added on
        // top.
        Assert.Equal(Park1Map.StartingNotes, GroundNotes(host).Count + player.inventory.GetCoin());
        Assert.Equal(0, host.World.FindObjectOfType<Tutorial>()!.state);
        host.Quit();
    }

    [Fact]
    public void The_player_walks_behind_the_register_to_serve_and_to_its_side_to_take_the_pile()
    {
        var host = ParkWalks.StartPark(_folder, pumpBought: false);
        var world = host.World;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var register = world.FindObjectOfType<CashRegister>()!;
        // The notes go straight onto the pile, so the test needs no customers to pay them.
        PaidNotes.Pay(register.pile, 30);
        host.Step(10);

        ParkWalks.WalkTo(host, player, register.playerArea!.Transform.Position);
        host.Step(2);
        Assert.True(register.CanTakeMoney());
        var before = player.inventory.GetCoin();

        // A spot 2.4 units to the register's right is outside the serving area but close enough to
        // collect.
        ParkWalks.WalkTo(host, player, register.Transform.Position + register.Transform.Right * 2.4f);
        Assert.False(register.CanTakeMoney());
        // Counting from the earlier balance leaves out coins the player already had.
        Assert.True(host.RunUntil(() => player.inventory.GetCoin() == before + 30, 5f), $"{player.inventory.GetCoin() - before} of 30 collected");
        Assert.Empty(register.Pile);
        // Reading with a default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, world.Prefs.GetInt(CashRegister.RegisterMoneyKey, -1));
        host.Quit();
    }
}
