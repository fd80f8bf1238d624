/*
 * Tests a money zone that shows a limited number of notes, keeps the full sum in them and saves it
 * under a key made from its position. Build places the zone in an AttractionPark, tests pay it
 * through SpawnMoney, and the world is stepped so that the notes have landed before the pile is
 * checked. The restart test shares one TempDataFolder between two worlds and shuts the first down
 * before it builds the second.
 */
using System.Numerics;
using WaterPark.Money;
using WaterPark.Platform.Scene;
using WaterPark.Scenes.Prefabs;
using WaterPark.Tests.Attractions;
using Xunit;

namespace WaterPark.Tests.Money;

public sealed class AmusementParkMoneyZoneTests
{
    private static readonly Vector3 ZoneAt = new(5, 0, 5);

    private static (AttractionPark Park, AmusementParkMoneyZone Zone) Build(World? world = null, int capacity = 11)
    {
        // Filled in by the callback, which runs while the park is being built, so the zone exists
        // by the time the tuple is returned.
        AmusementParkMoneyZone zone = null!;
        var park = AttractionPark.Build(w =>
        {
            zone = MoneyZonePrefab.Create(w, "MoneyZone", ZoneAt, Quaternion.Identity, capacity);
        }, world);
        return (park, zone);
    }

    [Fact]
    public void A_ride_paying_more_than_the_tray_shows_adds_the_rest_to_notes_already_there_and_the_total_is_saved()
    {
        var (park, zone) = Build(capacity: 11);
        var from = park.World.CreateObject("Ride", ZoneAt + new Vector3(-6, 0, 0)).Transform;
        zone.SpawnMoney(from, 15);
        park.World.StepSeconds(1f);
        // With a capacity of 11 and a payment of 15, eleven notes lie there and the other 4 raise
        // the values of notes below the top one.
        Assert.Equal(11, zone.Pile.Count);
        Assert.Equal(15, zone.Pile.Sum(n => n.moneyValue));
        Assert.Equal(15, zone.Total);
        Assert.Equal(15, park.World.Prefs.GetInt(zone.SaveKey, -1));
        Assert.Equal("OldMoney(5.00, 0.00, 5.00)", zone.SaveKey);
        // The top note gets nothing extra.
        Assert.Equal(1, zone.Pile[^1].moneyValue);
        Assert.All(zone.Pile, n => Assert.True(Vector3.Distance(n.Transform.Position, zone.pile.PilePosition(zone.Pile.ToList().IndexOf(n))) < 0.01f));
    }

    [Fact]
    public void The_saved_pile_is_rebuilt_on_the_next_run_and_the_player_empties_it_by_standing_in_the_zone()
    {
        var folder = new TempDataFolder();
        var (park, zone) = Build(folder.CreateWorld());
        zone.SpawnMoney(park.World.CreateObject("Ride", ZoneAt).Transform, 15);
        park.World.StepSeconds(1f);
        park.World.Shutdown();

        var (next, again) = Build(folder.CreateWorld());
        Assert.Equal(11, again.Pile.Count);
        Assert.Equal(15, again.Pile.Sum(n => n.moneyValue));

        next.Teleport(again.Transform.Position + new Vector3(0, 0, -2f));
        next.StepUntil(() => next.Money == 15, 10f, "the whole pile credited");
        Assert.Empty(again.Pile);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, next.World.Prefs.GetInt(again.SaveKey, -1));
    }

    [Fact]
    public void A_negative_saved_total_is_reported_and_the_zone_starts_empty()
    {
        var world = TestWorlds.Create();
        world.ExpectError("\"OldMoney(5.00, 0.00, 5.00)\" = -7 is outside");
        // The key is typed out because no zone exists yet. It must match ZoneAt with two decimals,
        // or the zone would not read this value.
        world.Prefs.SetInt("OldMoney(5.00, 0.00, 5.00)", -7);
        var (_, zone) = Build(world);
        Assert.Empty(zone.Pile);
        Assert.Equal(0, world.Prefs.GetInt(zone.SaveKey, -1));
    }
}
