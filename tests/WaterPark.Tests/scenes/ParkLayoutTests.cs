/*
 * Checks the park layouts mostly as plain data, without loading a scene: points, zones, paving and
 * scenery are compared by position. Points and Zones flatten a layout into named positions that
 * the theories share, and Points includes the zones, so a position added to either is covered by
 * the ground and scenery checks. Two further tests cover the geometry beneath the layouts: cutting
 * bays out of a yard, and fencing a ground made of several rectangles. Only the fence test builds
 * anything in a world.
 */
using System.Numerics;
using WaterPark.Platform.Physics;
using WaterPark.Scenes;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Park.Layout;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>The park layouts as content: every park's points stand on its ground and its zones keep apart.</summary>
public sealed class ParkLayoutTests
{
    /// <summary>
    /// Feeds the theories level numbers, not layouts, so a failing case is named by its park.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var layout in ParkLayouts.All) data.Add(layout.Level);
        return data;
    }

    /// <summary>The parks with workers, pumps and a register: every park but the bonus levels.</summary>
    public static TheoryData<int> WorkingLevels()
    {
        var data = new TheoryData<int>();
        foreach (var layout in ParkLayouts.All)
            if (layout.Bonus is null) data.Add(layout.Level);
        return data;
    }

    [Fact]
    public void The_layouts_are_the_parks_of_the_build_in_level_order()
    {
        // Levels must run 1, 2, 3 and so on without gaps, in list order.
        Assert.Equal(Enumerable.Range(1, ParkLayouts.All.Count), ParkLayouts.All.Select(l => l.Level));
        // Two scenes come before the parks, so the layout at position i belongs to the build's
        // scene 2 + i.
        Assert.Equal(2 + ParkLayouts.All.Count, GameScenes.BuildList.Count);
        for (var i = 0; i < ParkLayouts.All.Count; i++) Assert.Equal(ParkScene.NamePrefix + (i + 1), GameScenes.BuildList[2 + i].Name);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_point_of_a_park_stands_on_its_paving_and_its_zones_do_not_overlap(int level)
    {
        var layout = ParkLayouts.For(level)!;
        foreach (var (name, at) in Points(layout)) Assert.True(layout.OnGround(at), $"park {level}: {name} at {at} is off the ground");

        var zones = Zones(layout).ToList();
        for (var i = 0; i < zones.Count; i++)
        for (var j = i + 1; j < zones.Count; j++)
        {
            // Measured from centre to centre, and each pair is taken once because j starts after
            // i.
            var gap = Vector3.Distance(zones[i].At, zones[j].At);
            Assert.True(gap >= 3.2f, $"park {level}: zones {zones[i].Name} and {zones[j].Name} are {gap:F1} apart");
        }
        // The starting notes scatter up to about 3.3 units: none may land beyond the fence.
        for (var a = 0; a < 16; a++)
        {
            // Sixteen directions, 22.5 degrees apart, at 3.6 units, a little beyond the farthest
            // scatter. For example, a = 4 tests the point 3.6 units towards positive Z.
            var at = layout.StartingMoney + 3.6f * new Vector3(MathF.Cos(a * MathF.Tau / 16), 0, MathF.Sin(a * MathF.Tau / 16));
            Assert.True(layout.OnGround(at), $"park {level}: starting notes may land off the ground at {at}");
        }
        // Reserved points are left out by their name prefix, since a spot compared with itself
        // would be at distance 0 and fail.
        foreach (var spot in layout.Reserved)
        foreach (var (name, at) in Points(layout).Where(p => !p.Name.StartsWith("reserved", StringComparison.Ordinal)))
            Assert.True(Vector3.Distance(spot.Position, at) >= spot.Radius, $"park {level}: {name} stands in the space kept for {spot.Name}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_parks_paved_rectangles_do_not_overlap(int level)
    {
        var ground = ParkLayouts.For(level)!.Ground;
        for (var i = 0; i < ground.Count; i++)
        for (var j = i + 1; j < ground.Count; j++)
        {
            var (a, b) = (ground[i], ground[j]);
            // Each side is clamped to 0 before multiplying; otherwise two rectangles apart on both
            // axes would give two negative lengths and a positive area. X spans 0 to 4 and 3 to 8
            // share 1, while rectangles that only touch along an edge share 0 and pass.
            var overlap = MathF.Max(0, MathF.Min(a.MaxX, b.MaxX) - MathF.Max(a.MinX, b.MinX)) * MathF.Max(0, MathF.Min(a.MaxZ, b.MaxZ) - MathF.Max(a.MinZ, b.MinZ));
            Assert.True(overlap == 0, $"park {level}: ground {a} overlaps {b}");
        }
    }

    /// <summary>What lies flat and is walked over may stand anywhere; a solid piece may not stand on a station or a zone.</summary>
    private static readonly DecorationKind[] Flat =
    [
        DecorationKind.Water, DecorationKind.Sand, DecorationKind.GrassTuft, DecorationKind.Shells, DecorationKind.Crossing,
        DecorationKind.SnowPatch, DecorationKind.Confetti, DecorationKind.StarMark, DecorationKind.SandRipple,
    ];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Solid_scenery_keeps_off_the_parks_stations_and_zones(int level)
    {
        var layout = ParkLayouts.For(level)!;
        // Reserved spots are dropped here because the space kept there is not a station or a zone
        // that scenery could block.
        var points = Points(layout).Where(p => !p.Name.StartsWith("reserved", StringComparison.Ordinal)).ToList();
        // Points does not cover the amusement area, so its gate, start, dispenser and ride trays
        // are added here.
        if (layout.Amusement is { } area)
        {
            points.Add(("amusement gate", area.GateZone));
            points.Add(("amusement start", area.PlayerStart));
            points.Add(("dispenser", area.Dispenser));
            points.AddRange(area.Rides.Select(r => (r.Ride + " tray", r.MoneyZone)));
        }
        // Only solid kinds are tested; 2.5 units is the least distance between a piece's position
        // and a point, whatever the size of the piece.
        foreach (var piece in layout.Decorations.Where(d => !Flat.Contains(d.Kind)))
        foreach (var (name, at) in points)
            Assert.True(Vector3.Distance(piece.Position, at) >= 2.5f, $"park {level}: the {piece.Kind} at {piece.Position} stands on the {name}");
    }

    [Fact]
    public void A_yard_less_its_cutouts_is_paved_everywhere_but_in_them()
    {
        var yard = new GroundRect(-20, -10, 20, 10);
        // A corner, a bay in the north edge, and one reaching past the yard.
        GroundRect[] cutouts = [new(-20, -10, -12, -4), new(0, 6, 6, 10), new(16, 2, 30, 20)];
        var rects = GrownParkLayout.YardWithout(yard, cutouts);

        var area = rects.Sum(r => (r.MaxX - r.MinX) * (r.MaxZ - r.MinZ));
        // The expected area is 800 - 48 - 24 - 32 = 696. The last cutout counts only for its part
        // inside the yard, X 16 to 20 and Z 2 to 10.
        Assert.Equal(40 * 20 - 8 * 6 - 6 * 4 - 4 * 8, area);
        // Samples sit at half units while all the edges are whole numbers, so none falls on a
        // border. Outside the cutouts a sample must lie in exactly one rectangle, which also
        // catches pieces that overlap.
        for (var x = -19.5f; x < 20; x += 1)
        for (var z = -9.5f; z < 10; z += 1)
        {
            var at = new Vector3(x, 0, z);
            Assert.Equal(!cutouts.Any(c => c.Contains(at)), rects.Count(r => r.Contains(at)) == 1);
        }
        // With nothing to cut, the yard must come back whole and not split into pieces.
        Assert.Equal([yard], GrownParkLayout.YardWithout(yard, []));
    }

    [Fact]
    public void The_fence_follows_the_outline_of_a_ground_made_of_two_rectangles()
    {
        var world = TestWorlds.Create();
        // Park 1 lends only its palette; the test's own layout fills the rest with zeros and empty
        // lists.
        var layout = Park1Map.Layout;
        // An L: a wide south part and a narrower north part on its west half.
        var ell = new ParkLayout
        {
            Level = 99, Ground = [new GroundRect(-10, -10, 10, 0), new GroundRect(-10, 0, 0, 10)], Palette = layout.Palette,
            PlayerStart = Vector3.Zero, StartingMoney = Vector3.Zero, StartingNotes = 0, BoxArea = Vector3.Zero,
            BoxAreaUpgrade = Vector3.Zero, RingPile = Vector3.Zero, Pumps = [], CustomerSpawn = Vector3.Zero,
            QueueHead = Vector3.Zero, Exit = Vector3.Zero, Slides = [], CashRegister = Vector3.Zero, PlayerUpgrade = Vector3.Zero,
            Gate = Vector3.Zero, GiftSpot = Vector3.Zero,
        };
        world.Batch(() => ParkGround.Build(world, ell));

        var nav = world.Navigation;
        Assert.True(nav.IsWalkable(new Vector3(5, 0, -5)));
        Assert.True(nav.IsWalkable(new Vector3(-5, 0, 5)));
        // The inner corner's two edges are fenced, the open lawn beyond is not reachable.
        Assert.False(nav.IsWalkable(new Vector3(5, 0, 0)));
        Assert.False(nav.IsWalkable(new Vector3(0, 0, 5)));
        // The target lies outside the L, 5 units from the nearest paving of either part. A path
        // that ends within 4 units of it must therefore have crossed the fence.
        var end = nav.CalculatePath(new Vector3(-5, 0, 5), new Vector3(5, 0, 5), []);
        Assert.True(Vector3.Distance(end, new Vector3(5, 0, 5)) > 4f, $"the path reached {end}");
        // An L has six sides, with one collider for each. Six also means that the west side,
        // shared by both rectangles, is one piece and that the seam between them is left open.
        Assert.Equal(6, world.FindObjectsOfType<BoxCollider>().Count);
    }

    /// <summary>
    /// The names do more than label failures: callers filter on the "reserved" prefix, so no other
    /// point may start with it. Optional places such as the unicorn pump and the trash are yielded
    /// only where the layout has them.
    /// </summary>
    private static IEnumerable<(string Name, Vector3 At)> Points(ParkLayout l)
    {
        yield return ("player start", l.PlayerStart);
        yield return ("starting money", l.StartingMoney);
        yield return ("box area", l.BoxArea);
        yield return ("ring pile", l.RingPile);
        yield return ("spawn", l.CustomerSpawn);
        yield return ("queue head", l.QueueHead);
        yield return ("exit", l.Exit);
        yield return ("register", l.CashRegister);
        yield return ("gift spot", l.GiftSpot);
        if (l.VipPump is { } vip) yield return ("unicorn pump", vip);
        if (l.Trash is { } trash)
        {
            yield return ("trash", trash);
            // The bin stands at an offset from the trash station, so it could be off the ground
            // while the station itself is on it.
            yield return ("trash bin", trash + WaterPark.Scenes.Prefabs.TrashPrefab.BinAt);
        }
        foreach (var p in l.Pumps) yield return ($"pump {p.Id}", p.Position);
        foreach (var (s, i) in l.Slides.Select((s, i) => (s, i))) yield return ($"slide {i + 1}", s.Station);
        foreach (var h in l.Hires) yield return ($"{h.Kind} spawn", h.Spawn);
        foreach (var a in l.Attractions) yield return ($"{a.Kind} {a.Id}", a.Position);
        // Including the zones here puts them under the ground, reserved space and scenery checks
        // as well.
        foreach (var z in Zones(l)) yield return z;
        foreach (var r in l.Reserved) yield return ("reserved " + r.Name, r.Position);
        foreach (var a in l.Attractions) yield return ($"{a.Kind} {a.Id}", a.Position);
    }

    /// <summary>
    /// Lists the spots that must keep apart from each other: upgrades, the gate, and the zones of
    /// slides, hires and attractions. Numbers in the names start at 1, so "slide 1 zone" is the
    /// first entry of Slides.
    /// </summary>
    private static IEnumerable<(string Name, Vector3 At)> Zones(ParkLayout l)
    {
        yield return ("player upgrade", l.PlayerUpgrade);
        yield return ("box area upgrade", l.BoxAreaUpgrade);
        yield return ("gate", l.Gate);
        foreach (var p in l.Pumps) yield return ($"pump {p.Id} upgrade", p.Upgrade);
        for (var i = 0; i < l.Slides.Count; i++)
        {
            yield return ($"slide {i + 1} zone", l.Slides[i].Zone);
            yield return ($"slide {i + 1} upgrade", l.Slides[i].Upgrade);
        }
        foreach (var h in l.Hires)
        {
            yield return ($"{h.Kind} hire", h.Zone);
            if (h.Upgrade is { } up) yield return ($"{h.Kind} upgrade", up);
        }
        foreach (var a in l.Attractions)
        {
            yield return ($"{a.Kind} {a.Id} zone", a.Zone);
            if (a.Upgrade is { } up) yield return ($"{a.Kind} {a.Id} upgrade", up);
        }
    }
}
