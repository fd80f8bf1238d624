/*
 * Loads each park scene of the build and measures it as built, with colliders in world space, for
 * layouts that would trap the player or take money by surprise. Purchase zones must keep
 * WorkAreas.ZoneClearance from work areas and from the spots where the player is put down, work
 * areas must stay on fenced ground, and the guide must have the markers it points at. The theories
 * are fed scene indexes in the build list, not park levels. Failures are mostly gathered into one
 * list first, so a single run reports all the offenders of a park.
 */
using System.Numerics;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Scenes;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>Every park of the build, checked for layouts that trip the player up.</summary>
public sealed class ParkLayoutLintTests
{
    /// <summary>
    /// Yields positions in the build list, picked by name prefix, so scenes that are not parks are
    /// skipped.
    /// </summary>
    public static TheoryData<int> ParkScenes()
    {
        var parks = new TheoryData<int>();
        for (var i = 0; i < GameScenes.BuildList.Count; i++)
            if (GameScenes.BuildList[i].Name.StartsWith(ParkScene.NamePrefix, StringComparison.Ordinal)) parks.Add(i);
        return parks;
    }

    [Theory]
    [MemberData(nameof(ParkScenes))]
    public void Purchase_zones_stand_clear_of_the_places_the_player_works(int buildIndex)
    {
        // The parks follow two other scenes in the build list, so the level is the index less one:
        // index 2 is park 1.
        var world = TestPark.Scene(buildIndex - 1, guided: true, allScenes: true);

        // Inactive objects count too, since a zone that is not yet on offer will appear in the
        // same place later.
        var colliders = world.FindObjectsOfType<Collider>(includeInactive: true);
        var zones = colliders.Where(c => c.IsTrigger && c.Owner.GetComponent<Purchase>() is not null).ToList();
        var workAreas = colliders.Where(WorkAreas.IsWorkArea).ToList();
        // Without these two checks a park whose zones or work areas were not found would pass with
        // nothing compared.
        Assert.NotEmpty(zones);
        Assert.NotEmpty(workAreas);

        var tooClose = new List<string>();
        foreach (var zone in zones)
        foreach (var area in workAreas)
        {
            // A zone may hold the station it sells, pads and all: they appear only once the zone is done.
            if (IsWithin(area.Transform, zone.Transform)) continue;
            var gap = FlatGap(zone.WorldBounds, area.WorldBounds);
            if (gap < WorkAreas.ZoneClearance) tooClose.Add($"{zone.Owner.Name} is {gap:0.00} from {Path(area.Transform)}");
        }
        Assert.True(tooClose.Count == 0, $"{GameScenes.BuildList[buildIndex].Name}: " + string.Join("; ", tooClose));
    }

    [Theory]
    [MemberData(nameof(ParkScenes))]
    public void Purchase_zones_stand_clear_of_where_the_player_starts_and_of_its_place_in_the_amusement_area(int buildIndex)
    {
        var world = TestPark.Scene(buildIndex - 1, guided: true, allScenes: true);
        // Starts with the scene's own player position; the loop below adds one landing spot for
        // each gate to an amusement area.
        var starts = new List<(string What, Vector3 At)> { ("the player's start", world.FindWithTag(Tags.Player)!.Transform.Position) };
        foreach (var gate in world.FindObjectsOfType<BuyParkScript>(includeInactive: true))
            starts.Add(("the player's place in the amusement area", gate.secondPos.Position));

        var tooClose = new List<string>();
        foreach (var zone in world.FindObjectsOfType<Collider>(includeInactive: true).Where(c => c.IsTrigger && c.Owner.GetComponent<Purchase>() is not null))
        foreach (var (what, at) in starts)
        {
            // A player put down there takes every coin into the zone before any dialog is closed.
            var gap = FlatGap(zone.WorldBounds, new Bounds(at, at));
            if (gap < WorkAreas.ZoneClearance) tooClose.Add($"{zone.Owner.Name} is {gap:0.00} from {what} {at}");
        }
        Assert.True(tooClose.Count == 0, $"{GameScenes.BuildList[buildIndex].Name}: " + string.Join("; ", tooClose));
    }

    [Theory]
    [MemberData(nameof(ParkScenes))]
    public void Every_place_the_player_works_lies_inside_the_fence(int buildIndex)
    {
        var world = TestPark.Scene(buildIndex - 1, guided: true, allScenes: true);
        // The layout is looked up by the number at the end of the scene's name, so "Park3" gives
        // layout 3.
        var layout = ParkLayouts.For(int.Parse(GameScenes.BuildList[buildIndex].Name[ParkScene.NamePrefix.Length..]))!;
        var outside = new List<string>();
        foreach (var area in world.FindObjectsOfType<Collider>(includeInactive: true).Where(WorkAreas.IsWorkArea))
        {
            // The triggers reach a little past their drawn pads; the pads themselves must not cross the fence.
            var b = area.WorldBounds;
            // The inset is capped at a quarter of the shorter side so that a small area keeps at
            // least half its width between the tested corners. An area 4 by 4 is inset by 0.4, one
            // 4 by 1 by only 0.25.
            var inset = MathF.Min(PadReach, MathF.Min(b.Size.X, b.Size.Z) * 0.25f);
            foreach (var (x, z) in new[] { (b.Min.X + inset, b.Min.Z + inset), (b.Max.X - inset, b.Min.Z + inset), (b.Min.X + inset, b.Max.Z - inset), (b.Max.X - inset, b.Max.Z - inset) })
            {
                // A corner may stand on the park's paving or on the amusement ground. The first
                // corner on neither is reported and ends the loop, so an area is listed once.
                if (layout.OnGround(new System.Numerics.Vector3(x, 0, z)) || OnAmusementGround(layout, x, z)) continue;
                outside.Add($"{Path(area.Transform)} reaches past the fence at ({x:0.0}, {z:0.0})");
                break;
            }
        }
        Assert.True(outside.Count == 0, $"{GameScenes.BuildList[buildIndex].Name}: " + string.Join("; ", outside));
    }

    /// <summary>
    /// How far, at most, a trigger is taken to extend past its drawn pad on each side.
    /// </summary>
    private const float PadReach = 0.4f;

    private static bool OnAmusementGround(WaterPark.Scenes.Park.Layout.ParkLayout layout, float x, float z) =>
        layout.Amusement is { } area && area.Area.Contains(new System.Numerics.Vector3(x, 0, z));

    /// <summary>The parks with pumps to fill: a bonus level has none, so nothing can get stuck there.</summary>
    public static TheoryData<int> ParksWithPumps()
    {
        // Goes from layout to scene by name, the reverse of ParkScenes, because whether a park is
        // a bonus level is known only to its layout.
        var parks = new TheoryData<int>();
        foreach (var layout in ParkLayouts.All)
            if (layout.Bonus is null) parks.Add(GameScenes.BuildList.ToList().FindIndex(s => s.Name == ParkScene.NamePrefix + layout.Level));
        return parks;
    }

    [Theory]
    [MemberData(nameof(ParksWithPumps))]
    public void Every_parks_guide_can_send_a_stack_stuck_with_boxes_to_the_parks_trash(int buildIndex)
    {
        var world = TestPark.Scene(buildIndex - 1, guided: true, allScenes: true);

        var trash = Assert.Single(world.FindObjectsOfType<WaterPark.Production.Trash>(true));
        var guide = Assert.Single(world.FindObjectsOfType<WaterPark.Levels.Guide>(true));
        Assert.True(guide.HasTrash, $"{GameScenes.BuildList[buildIndex].Name}: the guide has no trash to send a stuck stack to");
        // The marker must be active and stand exactly on the trash; a marker merely near it does
        // not count.
        Assert.Contains(guide.pos.Values, m => m.Owner.ActiveSelf && m.Position == trash.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(ParkScenes))]
    public void Every_place_a_parks_guide_points_at_has_its_marker(int buildIndex)
    {
        var world = TestPark.Scene(buildIndex - 1, guided: true, allScenes: true);

        var guide = Assert.Single(world.FindObjectsOfType<WaterPark.Levels.Guide>(true));
        // An empty list of step markers would make the check below pass without testing anything.
        Assert.NotEmpty(guide.StepMarkers);
        var unbound = guide.StepMarkers.Where(name => !guide.pos.ContainsKey(name)).ToList();
        Assert.True(unbound.Count == 0, $"{GameScenes.BuildList[buildIndex].Name}: {guide.GetType().Name} points at unbound markers: " + string.Join(", ", unbound));
    }

    /// <summary>
    /// The walk up starts at the transform itself, so a work area on the zone's own object also
    /// counts as within it.
    /// </summary>
    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Ground between two boxes seen from above; 0 where they overlap.</summary>
    private static float FlatGap(Bounds a, Bounds b)
    {
        // On each axis at most one of the two differences is positive, and both are negative where
        // the boxes overlap, hence the clamp to 0. With X spans 0 to 2 and 5 to 6 dx is 3; if dz
        // is 4 the gap is 5.
        var dx = MathF.Max(0, MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X));
        var dz = MathF.Max(0, MathF.Max(a.Min.Z - b.Max.Z, b.Min.Z - a.Max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Builds the name from the root down, so that pads with the same name can be told apart in a
    /// failure message.
    /// </summary>
    private static string Path(Transform t) => t.Parent is null ? t.Owner.Name : Path(t.Parent) + "/" + t.Owner.Name;
}
