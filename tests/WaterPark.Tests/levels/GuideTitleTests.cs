using WaterPark.Core;
using WaterPark.Hosting.Autoplay;
using WaterPark.Levels;
using Xunit;

namespace WaterPark.Tests.Levels;

/// <summary>The guide's title line says what to do next in every park, through the guide's steps, after them and after a restart.</summary>
public sealed class GuideTitleTests
{
    private readonly TempDataFolder _folder = new();

    [Theory]
    [MemberData(nameof(ParkWalks.Levels), MemberType = typeof(ParkWalks))]
    public void The_title_line_is_never_empty_in_a_park_that_is_not_finished(int level)
    {
        var silences = new List<string>();
        // A fresh park played for a while, then the same park reopened where it was left.
        foreach (var minutes in new[] { 10f, 3f })
        {
            using var host = ParkWalks.StartLevel(_folder, level, guided: true);
            AutoplayDriver.AddTo(host.World);
            var guide = host.World.FindObjectOfType<Guide>();
            Assert.NotNull(guide);
            host.RunUntil(() =>
            {
                if (host.World.Services.Get<GameManager>().isFinish) return true;
                if (guide.Title.Length == 0 && silences.Count < 5)
                    silences.Add($"{host.Elapsed:F1} s into the {(minutes > 5 ? "first" : "second")} run, at step {guide.state}");
                return false;
            }, minutes * 60f);
            host.Quit();
        }
        Assert.True(silences.Count == 0, $"park {level}: the title line was empty\n{string.Join("\n", silences)}");
    }

    [Fact]
    public void Between_steps_the_title_names_the_cheapest_station_then_the_gate_with_the_money_still_needed()
    {
        using var host = ParkWalks.StartLevel(_folder, 1, world => world.Prefs.SetInt(Tutorial.Key, (int)Tutorial.State.WAITFINAL));
        var world = host.World;
        var guide = world.FindObjectOfType<Tutorial>()!;
        var player = world.FindObjectOfType<WaterPark.Player.PlayerManager>()!;
        var gate = world.FindObjectOfType<BuyLevel>(true)!.Zone;
        var stations = world.FindObjectsOfType<WaterPark.Purchases.Purchase>(true)
            .Where(z => z != gate && !z.isUpgrade && !z.isFinish && z.Owner.ActiveInHierarchy).ToList();
        var cheapest = stations.MinBy(z => z.price)!;

        player.inventory.SetCoin(20);
        host.Step();
        Assert.False(guide.IsArrowShown);
        Assert.Equal($"{NextGoal.StationPrefix}{NextGoal.Name(cheapest)} 20 / {cheapest.price}", guide.Title);

        player.inventory.SetCoin(cheapest.price);
        host.Step();
        Assert.Equal(NextGoal.ReadyPrefix + NextGoal.Name(cheapest).ToLowerInvariant(), guide.Title);

        // Every station bought: the gate is what is left.
        foreach (var zone in world.FindObjectsOfType<WaterPark.Purchases.Purchase>(true))
            if (zone != gate && !zone.isUpgrade) zone.Finish();
        player.inventory.SetCoin(gate.price - 180);
        host.Step();
        Assert.Equal($"{NextGoal.GatePrefix}: {gate.price - 180} / {gate.price}", guide.Title);
        // Once the money covers the gate, the guide's own last step points at it.
        player.inventory.SetCoin(gate.price);
        host.Step();
        Assert.Equal(Guide.FinalTitle, guide.Title);
        Assert.True(guide.IsArrowShown);
        host.Quit();
    }
}
