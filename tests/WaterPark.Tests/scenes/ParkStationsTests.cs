using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Money;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>Every park of the build, loaded: its zones stand clear of the work pads, and every spot a worker walks to
/// is on the navigation grid.</summary>
public sealed class ParkStationsTests
{
    /// <summary>Triggers where the player stands to work.</summary>
    private static readonly HashSet<string> PadTags =
    [
        PumpPrefabTags.Input, PumpPrefabTags.Output, SlideController.InputFloatRingTag, "BoxArea", "CashRegister", VipFloatProducer.AreaTag,
    ];

    /// <summary>Zones may not reach closer than this to a pad, so a player stopping to work never pays by accident.</summary>
    private const float PadClearance = 0.75f;

    private static class PumpPrefabTags
    {
        public const string Input = WaterPark.Scenes.Prefabs.PumpPrefab.InputTag;
        public const string Output = WaterPark.Scenes.Prefabs.PumpPrefab.OutputTag;
    }

    private static World Load(int level, Action<World>? before = null)
    {
        var world = TestWorlds.Create();
        before?.Invoke(world);
        world.Scenes.SetBuildList([ParkScene.Definition(level)]);
        world.Scenes.LoadSceneNow(0);
        world.StepFrames(2);
        return world;
    }

    [Theory]
    [MemberData(nameof(ParkLayoutTests.Levels), MemberType = typeof(ParkLayoutTests))]
    public void Zones_stand_clear_of_the_pads_where_the_player_works(int level)
    {
        var world = Load(level);
        var pads = world.FindObjectsOfType<BoxCollider>(true)
            .Where(c => c.IsTrigger && (PadTags.Contains(c.Owner.Tag) || c.GetComponent<CashierColliderArea>() is not null)).ToList();
        Assert.NotEmpty(pads);
        foreach (var zone in world.FindObjectsOfType<Purchase>(true))
        {
            var area = zone.GetComponent<BoxCollider>()!.WorldBounds;
            foreach (var pad in pads)
            {
                // A zone selling a station never stands beside that station's own pads: they are not shown together.
                if (Inside(pad.Transform, zone.Transform)) continue;
                var gap = Gap(area, pad.WorldBounds);
                Assert.True(gap >= PadClearance, $"park {level}: zone {zone.Name} is {gap:F2} from the pad {pad.Owner.Name} of {pad.Transform.Parent?.Owner.Name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ParkLayoutTests.Levels), MemberType = typeof(ParkLayoutTests))]
    public void Every_spot_a_worker_walks_to_is_on_the_grid_once_everything_is_bought(int level)
    {
        var layout = ParkLayouts.For(level)!;
        var world = Load(level, w =>
        {
            foreach (var flag in new[] { BuySinglePump.SoldFlag, BuyMultiplePump.SoldFlag, BuyWatermelonPump.SoldFlag, BuyBananaPump.SoldFlag })
                w.Prefs.SetInt(flag, 1);
            for (var i = 1; i <= layout.Slides.Count; i++) w.Prefs.SetInt(i + BuySlide.SoldSuffix, 1);
        });
        world.StepSeconds(1f);
        var nav = world.Navigation;
        var spots = new List<(string, Vector3)>();
        foreach (var pump in GameManager.gm.producers)
        {
            spots.Add(($"{pump.Name} input", pump.inputPos.Position));
            spots.Add(($"{pump.Name} output", pump.outputArea.Transform.Position));
        }
        foreach (var slide in GameManager.gm.slideControllers) spots.Add(($"{slide.Name} drop", slide.inputFloatRingArea!.Position));
        spots.Add(("box area", world.FindObjectOfType<BoxzoneManager>()!.Transform.Position));
        spots.Add(("register service", world.FindObjectOfType<CashRegister>()!.playerArea!.Transform.Position));
        if (world.FindObjectOfType<VipFloatProducer>() is { } vip) spots.Add(("unicorn pump", vip.pumpWaitPos!.Position));

        Assert.Equal(layout.Pumps.Count, GameManager.gm.producers.Count);
        Assert.Equal(layout.Slides.Count, GameManager.gm.slideControllers.Count);
        foreach (var (name, at) in spots) Assert.True(nav.IsWalkable(at), $"park {level}: {name} at {at} is off the grid");
    }

    private static bool Inside(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>The largest gap between the two boxes along x or z: 0 or less when they overlap on the floor.</summary>
    private static float Gap(Bounds a, Bounds b) =>
        MathF.Max(MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X), MathF.Max(a.Min.Z - b.Max.Z, b.Min.Z - a.Max.Z));
}
