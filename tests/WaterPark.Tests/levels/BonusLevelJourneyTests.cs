/*
 * Plays the bonus level with autoplay, starting from a saved player level of 10, and checks that
 * the paid gate leads to the next park. The host steps the world while a polled condition watches
 * for the scene to change and, on the way, tallies riders and floats from the player's stack. The
 * tallies serve the final assertions and the failure message.
 */
using System.Globalization;
using WaterPark.Core;
using WaterPark.Hosting.Autoplay;
using WaterPark.Player;
using WaterPark.Scenes;
using WaterPark.Scenes.Park;
using Xunit;
using Xunit.Abstractions;

namespace WaterPark.Tests.Levels;

/// <summary>Autoplay arriving at the bonus level as a player who finished park 9 does, and playing through it.</summary>
public sealed class BonusLevelJourneyTests(ITestOutputHelper output)
{
    [Fact]
    public void Autoplay_gathers_floats_carries_riders_and_pays_the_bonus_levels_gate_into_the_next_park()
    {
        var folder = new TempDataFolder();
        var host = folder.Host(GameScenes.BuildList);
        var world = host.World;
        // Park 9 is done: its gate sent the player on to park 10.
        world.Prefs.SetInt(GameManager.PlayerLevelKey, 10);
        AutoplayDriver.Install(world);
        // The build index is the park number plus one, so 11 loads park 10.
        host.Load(10 + 1);
        host.RunSeconds(1f);
        Assert.True(world.Services.Get<GameManager>().isAdScene);
        Assert.Equal("Bonus10", world.Services.Get<GameManager>().LevelText);
        var player = world.FindObjectOfType<PlayerManager>()!;
        var carried = 0;
        var gathered = 0;
        var lastTickets = 0;
        var lastItems = 0;
        var reached = host.RunUntil(() =>
        {
            // Leaving the scene is the success signal; it is tested before the stack is read, so
            // the old park's player is not counted after the change.
            if (world.Scenes.ActiveName != ParkScene.NamePrefix + 10) return true;
            var stack = player.inventory;
            // Rises between two polls are added and drops just lower the baseline: counts of 0, 3,
            // 1, 2 give 3 + 1 = 4 carried.
            if (stack.tickets.Count > lastTickets) carried += stack.tickets.Count - lastTickets;
            if (stack.items.Count > lastItems) gathered += stack.items.Count - lastItems;
            lastTickets = stack.tickets.Count;
            lastItems = stack.items.Count;
            return false;
        }, 40 * 60f);

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{host.Elapsed / 60f:F1} min, {carried} riders carried, {gathered} floats gathered"));
        Assert.True(reached, $"still in the bonus level after {host.Elapsed / 60f:F0} min: {carried} riders carried, {gathered} floats gathered, " +
            $"money {player.inventory.GetCoin()}, doing {world.FindObjectOfType<AutoplayDriver>()?.Goal}; zones " +
            string.Join(", ", world.FindObjectsOfType<WaterPark.Purchases.Purchase>(true).Select(z => $"{z.Name} {z.isFinish} {z.Owner.ActiveInHierarchy} {z.price}")));
        Assert.True(carried >= 10, $"{carried} riders carried");
        Assert.True(gathered >= 1, $"{gathered} floats gathered");
        Assert.Equal(11, world.Prefs.GetInt(GameManager.PlayerLevelKey));
        host.Quit();
    }
}
