/*
 * Checks on the navigation grid that customers can walk to the points the attractions send them
 * to. Open starts a park twice over one data folder, first to learn which sold keys it has and
 * then with those keys set. Points and RidePoints yield a label, an origin and a target for what
 * stands in that second world. The theory tests the targets one by one and gathers the problems,
 * so a single run reports them together.
 */
using System.Numerics;
using WaterPark.Attractions;
using WaterPark.Attractions.Amusement;
using WaterPark.Attractions.Cannon;
using WaterPark.Attractions.Canoe;
using WaterPark.Attractions.Dolphin;
using WaterPark.Attractions.DropSlide;
using WaterPark.Attractions.IceCream;
using WaterPark.Attractions.PoolCar;
using WaterPark.Attractions.Whirlwind;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>
/// Every place an attraction sends its customers (where they appear, walk in, queue, board and leave) is open floor
/// that a walk from where they appear reaches, in every park that places the attraction, with every attraction bought
/// and the amusement area open: a point inside a pool or a river leaves its customers waiting at the rim.
/// </summary>
public sealed class AttractionPointsLintTests
{
    public static TheoryData<int> ParksWithAttractions()
    {
        var data = new TheoryData<int>();
        // A park with both an amusement area and attractions is still added once, as the two
        // conditions share one test.
        foreach (var layout in ParkLayouts.All)
            if (layout.Amusement is not null || layout.Attractions.Count > 0) data.Add(layout.Level);
        return data;
    }

    [Theory]
    [MemberData(nameof(ParksWithAttractions))]
    public void Every_point_an_attraction_sends_its_customers_to_is_walkable_and_reached(int level)
    {
        var world = Open(level);
        var nav = world.Navigation;
        var problems = new List<string>();
        // CalculatePath needs a list to work with, but the test reads its return value alone, so
        // one list serves the whole loop.
        var corners = new List<Vector3>();
        foreach (var (what, origin, at) in Points(world))
        {
            // Heights are flattened to 0 here and for the origin, so a marker placed above the
            // floor is judged by its ground position.
            var point = at with { Y = 0 };
            if (!nav.IsWalkable(point))
            {
                problems.Add($"{what} at {Format(point)} is not walkable");
                continue;
            }
            // The origin is moved to the nearest walkable spot first, so a start slightly off the
            // grid is not reported as a broken path. The call returns where the walk ends, which
            // may be short of the target.
            var end = nav.CalculatePath(nav.NearestWalkable(origin with { Y = 0 }), point, corners);
            // Measured on X and Z with one grid cell of tolerance. A walk that ends 0.3 and 0.4
            // away on the two axes is 0.5 off and passes if the cell size is 0.5 or more.
            if (Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(point.X, point.Z)) > nav.CellSize)
                problems.Add($"{what} at {Format(point)} is not reached from {Format(origin)} (the walk ends at {Format(end)})");
        }
        Assert.True(problems.Count == 0, $"park {level}:\n{string.Join("\n", problems)}");
    }

    // The park as it stands with everything bought: the attractions restored origin their saved flags, the area open.
    private static World Open(int level)
    {
        // Both runs use this folder, so the second start works on the data the first one left.
        var folder = new TempDataFolder();
        var first = ParkWalks.StartLevel(folder, level);
        // Inactive unlocks are included, and ToList reads the keys out while the first world is
        // still running, before Quit ends it.
        var sold = first.World.FindObjectsOfType<AttractionUnlock>(true).Select(a => a.SoldKey).ToList();
        first.Quit();
        var host = ParkWalks.StartLevel(folder, level, w =>
        {
            // Setting the same key twice does no harm, so attractions that share a sold key need
            // no special care.
            foreach (var key in sold) w.Prefs.SetInt(key, 1);
            w.Prefs.SetInt(BuyParkScript.AmusementParkUnlockedKey, 1);
        });
        // The bought attractions pop in to their size; the grid is drawn again once they stand.
        host.World.StepSeconds(3f);
        host.World.Navigation.Rebake();
        return host.World;
    }

    private static IEnumerable<(string What, Vector3 Origin, Vector3 At)> Points(World world)
    {
        // The general spawn point, used below as the origin wherever an attraction or the
        // amusement area has none of its own.
        var spawn = AttractionSpawn.SpawnPoint(world.Services.Get<GameManager>())!.Position;
        var secondSpawn = world.FindWithTag(WhirlwindConsumerManager.SpawnPosTag)?.Transform.Position;
        // Both tagged objects must exist for these two points to be yielded. The spawn point is
        // given as its own origin and target, which tests that it is walkable itself.
        if (world.FindWithTag(WhirlwindConsumerManager.ExitPosTag) is { } secondExit && secondSpawn is { } s2)
        {
            yield return ("the amusement area's spawn point", s2, s2);
            yield return ("the amusement area's exit", s2, secondExit.Transform.Position);
        }
        var rideFrom = secondSpawn ?? spawn;
        // The three managers close the same generic base over different customer types, so each
        // needs its own RidePoints call before the results can be joined.
        var rides = world.FindObjectsOfType<DolphinPoolController>().SelectMany(r => RidePoints(r, rideFrom))
            .Concat(world.FindObjectsOfType<PoolCarMainManager>().SelectMany(r => RidePoints(r, rideFrom)))
            .Concat(world.FindObjectsOfType<RiverSlideManager>().SelectMany(r => RidePoints(r, rideFrom)));
        foreach (var point in rides) yield return point;
        // The searches in this method leave inactive objects out, so an attraction that Open
        // failed to bring up would add no points instead of failing the test.
        foreach (var whirlwind in world.FindObjectsOfType<WhirlwindManager>())
        {
            var origin = secondSpawn ?? spawn;
            // Places count from 0 to one below the capacity: a capacity of 3 gives 0, 1 and 2, and
            // a capacity of 0 gives none.
            for (var k = 0; k < whirlwind.consumerInputCapacity; k++) yield return ($"the whirlwind's queue place {k}", origin, whirlwind.QueuePosition(k));
            foreach (var station in whirlwind.slides) yield return ("the whirlwind's boarding place", origin, station.BoardingPosition);
        }
        foreach (var cannon in world.FindObjectsOfType<CannonController>())
        {
            var origin = cannon.spawnPos?.Position ?? spawn;
            // Origin and target are the same, so the walk is trivial and what counts is whether
            // the spot is walkable.
            yield return ($"{cannon.Name}'s spawn point", origin, origin);
            yield return ($"{cannon.Name}'s waiting point", origin, cannon.waitPos.Position);
            for (var k = 0; k < cannon.maxCustomer; k++) yield return ($"{cannon.Name}'s queue place {k}", origin, cannon.QueuePosition(k));
        }
        foreach (var slide in world.FindObjectsOfType<DropSlideController>())
        {
            var origin = slide.spawnPos?.Position ?? spawn;
            yield return ($"{slide.Name}'s spawn point", origin, origin);
            yield return ($"{slide.Name}'s waiting point", origin, slide.waitPos.Position);
            for (var k = 0; k < slide.maxCustomer; k++) yield return ($"{slide.Name}'s queue place {k}", origin, slide.QueuePosition(k));
        }
        foreach (var stand in world.FindObjectsOfType<IceCreamStand>())
        {
            var origin = stand.spawnPos?.Position ?? spawn;
            yield return ($"{stand.Name}'s counter", origin, stand.buyIceCreamPos.Position);
            // The exit is optional on a stand, as it is on a pool below; without one there is no
            // point to test.
            if (stand.exitPos is { } exit) yield return ($"{stand.Name}'s exit", origin, exit.Position);
        }
        foreach (var pool in world.FindObjectsOfType<AmusementPool>())
        {
            var origin = pool.spawnPos?.Position ?? spawn;
            for (var k = 0; k < pool.maxConsumerInLine; k++) yield return ($"{pool.Name}'s line place {k}", origin, pool.LinePosition(k));
            if (pool.exitPos is { } exit) yield return ($"{pool.Name}'s exit", origin, exit.Position);
        }
    }

    /// <summary>
    /// Shared by the ticket rides, whose queue, boarding and landing points come from the common
    /// base class. The caller chooses the origin, since a ride's customers come from the amusement
    /// area's spawn point where there is one.
    /// </summary>
    private static IEnumerable<(string What, Vector3 Origin, Vector3 At)> RidePoints<T>(TicketRideManager<T> ride, Vector3 origin) where T : TicketRideConsumer
    {
        yield return ($"{ride.Name}'s approach", origin, ride.ApproachPosition);
        // The number of queue places comes from the ride type, while the number of boarding places
        // below is read from the individual ride.
        for (var k = 0; k < TicketRideManager<T>.StartingCustomers; k++) yield return ($"{ride.Name}'s queue place {k}", origin, ride.QueuePosition(k));
        for (var k = 0; k < ride.BoardingPlaces; k++) yield return ($"{ride.Name}'s boarding place {k}", origin, ride.BoardingPosition(k));
        yield return ($"{ride.Name}'s landing point", origin, ride.poolExitPos.Position);
    }

    /// <summary>
    /// Leaves the height out and keeps at most two decimals, to match the flattened points of the
    /// check.
    /// </summary>
    private static string Format(Vector3 p) => $"({p.X:0.##}, {p.Z:0.##})";
}
