/*
 * Checks the amusement areas as plain layout data, without starting a world. The parks under test
 * are drawn from ParkLayouts.All, so a layout that gains an area is picked up by the position and
 * roster checks, while the fixed list of levels has to be changed by hand. The roster check reads
 * docs/parks.md, so prices and rewards must be changed there and in the layout together.
 */
using System.Numerics;
using System.Globalization;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>The parks' amusement areas as the layouts describe them and as docs/parks.md lists them.</summary>
public sealed class AmusementAreaLayoutTests
{
    /// <summary>
    /// AmusementAreaTests takes its parks from here too, so an added area is also played by
    /// autoplay.
    /// </summary>
    public static TheoryData<int> ParksWithAnArea()
    {
        var data = new TheoryData<int>();
        foreach (var layout in ParkLayouts.All)
            if (layout.Amusement is not null) data.Add(layout.Level);
        return data;
    }

    [Fact]
    public void Parks_seven_twelve_and_thirteen_have_an_area_each_with_a_set_of_rides_of_its_own()
    {
        // Rides are joined in layout order, so the same rides listed in another order would count
        // as a different set.
        var sets = ParkLayouts.All.Where(l => l.Amusement is not null)
            .ToDictionary(l => l.Level, l => string.Join(" ", l.Amusement!.Rides.Select(r => r.Ride)));
        Assert.Equal([7, 12, 13], sets.Keys.Order());
        Assert.Equal(sets.Count, sets.Values.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(ParksWithAnArea))]
    public void Everything_of_the_area_stands_inside_it_and_its_gate_zone_outside_in_front_of_the_opening(int level)
    {
        var layout = ParkLayouts.All.Single(l => l.Level == level);
        var area = layout.Amusement!;
        Assert.Contains(area.Area, layout.Ground);
        var inside = new List<(string, Vector3)> { ("player", area.PlayerStart), ("spawn", area.Spawn), ("exit", area.Exit), ("dispenser", area.Dispenser) };
        foreach (var ride in area.Rides)
        {
            inside.Add((ride.Ride + " ride", ride.Position));
            inside.Add((ride.Ride + " tray", ride.MoneyZone));
        }
        foreach (var (what, at) in inside) Assert.True(area.Area.Contains(at), $"park {level}: the {what} at {at} is outside the area");
        Assert.False(area.Area.Contains(area.GateZone));
        Assert.True(layout.OnGround(area.GateZone), $"park {level}: the gate zone is off the paving");
        Assert.Equal(area.GateX, area.GateZone.X);
        // The gate zone lies on the lower Z side, two to five units before the edge: with MinZ at
        // 30, a zone at Z 27 gives 3 and passes.
        Assert.InRange(area.Area.MinZ - area.GateZone.Z, 2f, 5f);
    }

    [Theory]
    [MemberData(nameof(ParksWithAnArea))]
    public void The_roster_lists_the_area_s_gate_and_what_its_rides_pay(int level)
    {
        var area = ParkLayouts.All.Single(l => l.Level == level).Amusement!;
        // The row is found by its first two cells, level and gate price, so a changed price makes
        // Single throw before any reward is compared.
        var row = RepositoryFiles.Read("docs/parks.md").Split('\n')
            .Single(l => l.StartsWith("| " + level.ToString(CultureInfo.InvariantCulture) + " | " + area.GatePrice.ToString(CultureInfo.InvariantCulture) + " |", StringComparison.Ordinal));
        foreach (var ride in area.Rides)
            Assert.Contains($"({ride.Reward.ToString(CultureInfo.InvariantCulture)})", row);
        // Splitting on the bracket yields one piece more than there are brackets: three rides need
        // three brackets, thus four pieces. Any other bracket in the row would break the count.
        Assert.Equal(area.Rides.Count, row.Split('(').Length - 1);
    }
}
