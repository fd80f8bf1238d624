/*
 * Pins which build scene a level opens, what each gate costs and how a pending bonus level moves
 * the player on. ForLevel is tried on plain numbers, then against the real GameScenes.BuildList,
 * while For is run on a test world for its effect on the saved preferences. Gate prices are also
 * compared with docs/parks.md, so a price change needs both edited.
 */
using WaterPark.Levels;
using WaterPark.Scenes;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Levels;

public sealed class ParkSceneIndexTests
{
    /// <summary>
    /// While level + 1 is inside the build it is the answer, as 13 of 15 scenes gives 14. Past that
    /// the rows fall back: 14 gives 13 and 15 gives 7.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 2)]
    [InlineData(3, 20, 4)]
    [InlineData(18, 20, 19)]
    [InlineData(19, 20, 10)]
    [InlineData(20, 20, 7)]
    [InlineData(13, 15, 14)]
    [InlineData(14, 15, 13)]
    [InlineData(15, 15, 7)]
    [InlineData(22, 15, 14)]
    [InlineData(1, 3, 2)]
    [InlineData(5, 3, 2)]
    public void The_park_of_a_level_follows_the_numbering_rule(int level, int scenes, int index) =>
        Assert.Equal(index, ParkSceneIndex.ForLevel(level, scenes));

    [Fact]
    public void The_build_holds_the_intro_the_map_and_thirteen_parks_each_level_on_its_own_scene()
    {
        var build = GameScenes.BuildList;
        Assert.Equal(15, build.Count);
        for (var level = 1; level <= 13; level++)
            Assert.Equal("Park" + level, build[ParkSceneIndex.ForLevel(level, build.Count)].Name);
        // Beyond the thirteenth park the numbering cycles through the later parks and stays inside the build.
        for (var level = 14; level <= 60; level++) Assert.InRange(ParkSceneIndex.ForLevel(level, build.Count), 7, 14);
    }

    [Fact]
    public void Gate_prices_rise_by_half_to_park_four_then_by_two_hundred_and_the_roster_lists_them()
    {
        var prices = Enumerable.Range(1, 13).Select(LevelPrice.For).ToList();
        for (var level = 2; level <= 4; level++) Assert.InRange(prices[level - 1] / (double)prices[level - 2], 1.3, 1.7);
        for (var level = 5; level <= 13; level++) Assert.Equal(200 * level + 1200, prices[level - 1]);
        // The seam between the two rules: park 5 costs 200 * 5 + 1200 = 2200.
        Assert.InRange(prices[4] / (double)prices[3], 1.1, 1.7);

        // A bonus level's gate has a price of its own; the roster lists what each gate asks.
        var asked = ParkLayouts.All.Select(l => l.GatePrice ?? LevelPrice.For(l.Level)).ToList();
        var row = RepositoryFiles.Read("docs/parks.md").Split('\n').Single(l => l.StartsWith("| gate |", StringComparison.Ordinal));
        // Skip(1) drops the row's label, leaving the prices in the order of ParkLayouts.All.
        var listed = row.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Skip(1).Select(int.Parse);
        Assert.Equal(asked, listed);
    }

    [Fact]
    public void A_pending_bonus_level_advances_the_player_once()
    {
        var world = TestWorlds.Create();
        GameScenes.Install(world);
        world.Prefs.SetInt("PlayerLevel", 1);
        world.Prefs.SetString("BonusLevel", "Bonus1");
        // Called only for its effect: it uses up the pending bonus, so the second call finds
        // "empty" and leaves the level at 2.
        ParkSceneIndex.For(world);
        Assert.Equal(2, world.Prefs.GetInt("PlayerLevel"));
        Assert.Equal("empty", world.Prefs.GetString("BonusLevel"));
        ParkSceneIndex.For(world);
        Assert.Equal(2, world.Prefs.GetInt("PlayerLevel"));
    }
}
