/*
 * Loads a park through TestPark with its pumps and slides already marked as sold, and lets it run
 * for a second. It then gathers a labelled position for each place workers use and asks the
 * navigation grid whether that position is walkable. The theory runs this once per level that
 * ParkLayoutTests lists.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Scene;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>Every park of the build, loaded with everything bought: every spot a worker walks to is on the navigation grid.</summary>
public sealed class ParkStationsTests
{
    private static World Load(int level, Action<World>? before = null)
    {
        return TestPark.Scene(level, guided: true, saved: before);
    }

    [Theory]
    [MemberData(nameof(ParkLayoutTests.WorkingLevels), MemberType = typeof(ParkLayoutTests))]
    public void Every_spot_a_worker_walks_to_is_on_the_grid_once_everything_is_bought(int level)
    {
        var layout = ParkLayouts.For(level)!;
        var world = Load(level, w =>
        {
            foreach (var flag in new[] { BuySinglePump.SoldFlag, BuyMultiplePump.SoldFlag, BuyWatermelonPump.SoldFlag, BuyBananaPump.SoldFlag })
                w.Prefs.SetInt(flag, 1);
            // Slide keys count from 1 with the number in front of the suffix, so a layout of three
            // slides sets the flags for 1, 2 and 3.
            for (var i = 1; i <= layout.Slides.Count; i++) w.Prefs.SetInt(i + BuySlide.SoldSuffix, 1);
        });
        world.StepSeconds(1f);
        var nav = world.Navigation;
        var spots = new List<(string, Vector3)>();
        foreach (var pump in world.Services.Get<GameManager>().producers)
        {
            spots.Add(($"{pump.Name} input", pump.inputPos.Position));
            spots.Add(($"{pump.Name} output", pump.outputArea.Transform.Position));
        }
        foreach (var slide in world.Services.Get<GameManager>().slideControllers) spots.Add(($"{slide.Name} drop", slide.inputFloatRingArea!.Position));
        spots.Add(("box area", world.FindObjectOfType<BoxzoneManager>()!.Transform.Position));
        spots.Add(("register service", world.FindObjectOfType<CashRegister>()!.playerArea!.Transform.Position));
        // A park without a unicorn pump simply adds no spot here, whereas a missing box area or
        // register fails the test above.
        if (world.FindObjectOfType<VipFloatProducer>() is { } vip) spots.Add(("unicorn pump", vip.pumpWaitPos!.Position));

        // The spots come from the stations that were really built, so a pump or slide that failed
        // to appear would add no spot and go unnoticed. Matching the counts against the layout
        // rules that out.
        Assert.Equal(layout.Pumps.Count, world.Services.Get<GameManager>().producers.Count);
        Assert.Equal(layout.Slides.Count, world.Services.Get<GameManager>().slideControllers.Count);
        foreach (var (name, at) in spots) Assert.True(nav.IsWalkable(at), $"park {level}: {name} at {at} is off the grid");
    }
}
