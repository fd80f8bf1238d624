/*
 * Follows the cannon through its cycle: customers arrive on a timer and queue, the first climbs
 * in, and the player stepping on the button fires it for a payment in flying notes. Build gives
 * one cannon that works from the start, while BuildWithZones gives three that stay hidden behind
 * purchase zones sold in order. The timings count from the end of Build, which has already run one
 * frame. The limits on time and distance leave some slack for walking and for whole frames.
 */
using System.Numerics;
using WaterPark.Attractions.Cannon;
using WaterPark.Core;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Attractions;

public sealed class CannonTests
{
    private static readonly Vector3 CannonAt = new(2, 0, -2);

    private static (AttractionPark Park, CannonController Cannon) Build(World? world = null)
    {
        CannonController cannon = null!;
        var park = AttractionPark.Build(w => cannon = CannonPrefab.Create(w, "Cannon", CannonAt, Quaternion.Identity), world);
        return (park, cannon);
    }

    /// <summary>
    /// The offset is added without turning it, which is right only while the cannons here are built
    /// with the identity rotation.
    /// </summary>
    private static Vector3 ButtonPad(CannonController cannon) => cannon.Transform.Position + CannonPrefab.ButtonPad;

    [Fact]
    public void Customers_come_ten_seconds_apart_the_first_beside_the_slide_line_and_at_most_four_queue()
    {
        var (park, cannon) = Build();
        // The two steps bracket the ten-second interval: nobody at 9.8 s, exactly one customer at
        // 10.1 s.
        park.World.StepSeconds(9.8f);
        Assert.Empty(cannon.consumerQueue);
        park.World.StepSeconds(0.3f);
        var first = Assert.Single(cannon.consumerQueue);
        // Only the first customer appears here, at (-13, 0, 10), five units to the left of the
        // slide line's waiting point; the second uses the common spawn point. The tolerance covers
        // the few steps walked since appearing.
        Assert.True(MathX.FlatDistance(first.Transform.Position, AttractionPark.LineWait - new Vector3(5, 0, 0)) < 0.8f,
            $"the first customer appeared at {first.Transform.Position}");

        park.World.StepSeconds(10.05f);
        Assert.Equal(2, cannon.consumerQueue.Count);
        var second = cannon.consumerQueue[1];
        Assert.True(MathX.FlatDistance(second.Transform.Position, AttractionPark.SpawnPoint) < 0.8f,
            $"the second customer appeared at {second.Transform.Position}");

        // Nobody fires: the queue fills up to four and the clock stands still.
        park.World.StepSeconds(60f);
        // Sixty seconds would be time for six more arrivals, so a total of four shows that the
        // limit holds. The pool is checked as well, since a customer could be shown without being
        // queued.
        Assert.Equal(cannon.maxCustomer, cannon.consumerQueue.Count);
        Assert.Equal(4, park.Shown<CannonConsumer>(PoolIndex.CannonCustomer).Count);
    }

    [Fact]
    public void The_queue_runs_along_the_waiting_points_right_and_the_first_climbs_in()
    {
        var (park, cannon) = Build();
        park.StepUntil(() => cannon.consumerQueue.Count == 3, 40f, "three customers");
        park.StepUntil(() => cannon.IsArmed, 30f, "the cannon armed");
        // Gives the customers behind the first time to walk to their places after it has climbed
        // in.
        park.World.StepSeconds(8f);

        var right = cannon.waitPos.Right;
        Assert.Equal(CannonConsumer.State.INSIDECANNON, cannon.consumerQueue[0].ConsumerState);
        Assert.True(Vector3.Distance(cannon.consumerQueue[0].Transform.Position, cannon.topPos.Position) < 0.05f);
        for (var i = 1; i < 3; i++)
        {
            // Places count from the waiting point in steps of one unit, offset by two: customer 1
            // stands 3 units along and customer 2 stands 4.
            var expected = cannon.waitPos.Position + right * (i + 2);
            Assert.True(MathX.FlatDistance(cannon.consumerQueue[i].Transform.Position, expected) < 0.6f,
                $"customer {i} stands at {cannon.consumerQueue[i].Transform.Position}, not {expected}");
        }
        // The queue runs away from the cannon, along −z for a cannon that fires along +x.
        Assert.True(right.Z < -0.99f);
    }

    [Fact]
    public void Stepping_on_the_button_with_nobody_in_the_cannon_does_nothing()
    {
        var (park, cannon) = Build();
        // No customer comes in the first ten seconds, so right after Build the cannon is sure to
        // be empty.
        park.Teleport(ButtonPad(cannon));
        park.World.StepSeconds(1f);
        Assert.Equal(0, park.Money);
        Assert.DoesNotContain(park.Pool.allMoneys[PoolIndex.FlyingBanknote], n => n.Owner.ActiveInHierarchy);
        Assert.False(cannon.IsArmed);
    }

    [Fact]
    public void A_shot_pays_24_notes_one_a_frame_fires_the_customer_over_the_pool_and_it_walks_out()
    {
        var (park, cannon) = Build();
        park.StepUntil(() => cannon.IsArmed, 30f, "a customer in the cannon");
        // Taken before the shot, because the test follows this customer after it has left both the
        // cannon and the queue.
        var customer = cannon.myConsumer!;
        var flying = park.Pool.allMoneys[PoolIndex.FlyingBanknote];
        int Homing() => flying.Count(n => n.Owner.ActiveInHierarchy && n.hasTarget);
        int Shown() => flying.Count(n => n.Owner.ActiveInHierarchy);

        park.Teleport(ButtonPad(cannon));
        // Counts are taken before each step. Teleport has already run two frames, so 30 samples
        // are enough for 24 notes at one a frame.
        var shownAfterStep = new List<int>();
        for (var i = 0; i < 30; i++)
        {
            shownAfterStep.Add(Shown());
            park.World.Step(1f / 60);
        }
        // One note a frame until all 24 are out.
        Assert.Equal(24, shownAfterStep.Max());
        // Pairs each count with the next one; a fall is allowed, but a rise of two would mean two
        // notes in one frame.
        Assert.True(shownAfterStep.Zip(shownAfterStep.Skip(1)).All(p => p.Second - p.First <= 1), "more than one note in a frame");
        Assert.False(cannon.IsArmed);

        // The flight: up over the apex, down into the pool, out on foot.
        var highest = 0f;
        // StepUntil calls the condition once a frame, so the lambda also records the greatest
        // height; checking only afterwards would miss the apex.
        park.StepUntil(() =>
        {
            highest = MathF.Max(highest, customer.Transform.Position.Y);
            return customer.ConsumerState == CannonConsumer.State.GOINGOUTSIDE;
        }, 10f, "the customer on its way out");
        Assert.True(highest > CannonPrefab.Flight[1].Y - 0.3f, $"the customer flew only {highest} high");
        var wade = cannon.Transform.Position + CannonPrefab.Flight[3];
        Assert.True(MathX.FlatDistance(customer.Transform.Position, wade) < 0.3f, $"it came out at {customer.Transform.Position}");
        Assert.True(cannon.isEmpty);
        Assert.DoesNotContain(customer, cannon.consumerQueue);

        // The 24 notes add up to 24 coins, so each is worth one. Waiting for Homing to reach zero
        // makes sure none is still under way.
        park.StepUntil(() => park.Money == 24 && Homing() == 0, 10f, "the notes reached the player");
        park.StepUntil(() => !customer.Owner.ActiveInHierarchy, 20f, "the customer back in its pool at the exit");
    }

    [Fact]
    public void Cannons_are_sold_one_after_the_other_and_a_restart_rebuilds_them_with_a_fresh_queue()
    {
        var folder = new TempDataFolder();
        var (park, first, zones) = BuildWithZones(folder.CreateWorld());
        Assert.Contains(zones[0].Zone, park.Gm.purchaseList);
        // A zone that is not yet its turn is both missing from the purchase list and inactive.
        Assert.DoesNotContain(zones[1].Zone, park.Gm.purchaseList);
        Assert.False(zones[1].Owner.ActiveInHierarchy);

        zones[0].Result();
        park.World.StepSeconds(2.5f);
        Assert.True(first.Owner.ActiveInHierarchy);
        Assert.Equal(Vector3.One, first.Transform.Find("Model")!.LocalScale);
        Assert.Equal(1, park.World.Prefs.GetInt("CannonSold-1", 0));
        Assert.Contains("Unlock-Cannon1", park.Events());
        Assert.Contains(zones[1].Zone, park.Gm.purchaseList);
        Assert.True(zones[1].Zone.readyForAd);
        // Arrivals start after the sale, about 10 and 20 seconds later, which fits the limit of
        // 25.
        park.StepUntil(() => first.consumerQueue.Count == 2, 25f, "two customers queueing");
        park.World.Shutdown();

        // The next run: the first cannon stands, the second zone is offered and the third is not; the queue starts over.
        var (next, again, nextZones) = BuildWithZones(folder.CreateWorld());
        Assert.True(again.Owner.ActiveInHierarchy);
        Assert.False(nextZones[0].Owner.ActiveInHierarchy);
        Assert.Contains(nextZones[1].Zone, next.Gm.purchaseList);
        Assert.DoesNotContain(nextZones[2].Zone, next.Gm.purchaseList);
        next.World.StepSeconds(1f);
        Assert.False(nextZones[2].Owner.ActiveInHierarchy);
        Assert.DoesNotContain("Unlock-Cannon1", next.Events());
        // The two customers queueing at shutdown are not restored. One second has already run, so
        // the 11 seconds below cover the rest of a full ten-second wait.
        Assert.Empty(again.consumerQueue);
        next.StepUntil(() => again.consumerQueue.Count == 1, 11f, "a new first customer");
    }

    private static (AttractionPark, CannonController, BuyCannonSlide[]) BuildWithZones(World world)
    {
        CannonController first = null!;
        var zones = new BuyCannonSlide[3];
        var park = AttractionPark.Build(w =>
        {
            var manager = w.CreateObject("CannonManager").AddComponent<CannonManager>();
            for (var i = 0; i < zones.Length; i++)
            {
                // The cannons stand 12 units apart along z, around CannonAt: at -14, -2 and 10,
                // all inside the area baked for navigation.
                var at = CannonAt + new Vector3(0, 0, 12 * i - 12);
                var station = CannonPrefab.Create(w, "Cannon" + (i + 1), at, Quaternion.Identity);
                if (i == 0) first = station;
                var id = i + 1;
                zones[i] = PurchaseZonePrefabs.Zone(w, "CannonZone" + id, at + new Vector3(-4, 0, 0), 100, ZoneIcon.Cannon, "CANNON", new BuyCannonSlide
                {
                    id = id,
                    result = station.Owner,
                    body = station.Transform.Find("Model"),
                });
                station.Transform.SetParent(zones[i].Transform);
                station.Owner.SetActive(false);
                // Zones are added in the order of their ids, the order in which the test expects
                // them to be offered.
                manager.AddZone(zones[i].Zone);
            }
        }, world);
        return (park, first, zones);
    }
}
