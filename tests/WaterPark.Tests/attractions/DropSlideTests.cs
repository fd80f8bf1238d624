/*
 * Exercises the drop slide from a customer's arrival to the exit: queue places, the capsule, the
 * player's release from the button pad, the tube, the payment, and a purchase that outlives a
 * restart. Build places a bare slide in a park, while BuildWithZone hides it behind a purchase
 * zone whose Result turns it on. Order matters for a release: the slide must report IsArmed before
 * the player steps onto the pad, or walking in has no effect. The restart test opens two worlds on
 * one data folder, so the second run sees what the first one saved.
 */
using System.Numerics;
using WaterPark.Attractions.DropSlide;
using WaterPark.Core;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Attractions;

public sealed class DropSlideTests
{
    private static readonly Vector3 SlideAt = new(4, 0, 2);

    private static (AttractionPark Park, DropSlideController Slide) Build(World? world = null, bool adScene = false)
    {
        DropSlideController slide = null!;
        var park = AttractionPark.Build(w =>
        {
            slide = DropSlidePrefab.Create(w, "DropSlide", SlideAt, Quaternion.Identity, adScene);
        }, world);
        return (park, slide);
    }

    /// <summary>
    /// Adds the offset without turning it, which fits only because the slides here are built with
    /// Quaternion.Identity.
    /// </summary>
    private static Vector3 ButtonPad(DropSlideController slide) => slide.Transform.Position + DropSlidePrefab.ButtonPad;

    [Fact]
    public void The_first_customer_comes_at_once_beside_the_slide_line_then_one_every_30_seconds_up_to_four()
    {
        var (park, slide) = Build();
        park.World.StepFrames(2);
        var first = Assert.Single(slide.consumerqueue);
        // The first customer appears 5 units along -X from the waiting line; the second, checked
        // below, comes from the ordinary spawn point.
        Assert.True(MathX.FlatDistance(first.Transform.Position, AttractionPark.LineWait - new Vector3(5, 0, 0)) < 0.6f,
            $"the first customer appeared at {first.Transform.Position}");
        // Two frames and 29.8 s stay just short of the 30 s interval, and the 0.3 s that follow
        // carry the clock past it, so the pair of steps brackets the second arrival.
        park.World.StepSeconds(29.8f);
        Assert.Single(slide.consumerqueue);
        park.World.StepSeconds(0.3f);
        Assert.Equal(2, slide.consumerqueue.Count);
        Assert.True(MathX.FlatDistance(slide.consumerqueue[1].Transform.Position, AttractionPark.SpawnPoint) < 0.6f);
        // At one every 30 seconds this is time for four more customers, which would make six; the
        // queue stops at four.
        park.World.StepSeconds(120f);
        Assert.Equal(4, slide.consumerqueue.Count);
        Assert.Equal(4, park.Shown<DropSlideConsumer>(PoolIndex.DropSlideCustomer).Count);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 6)]
    public void The_queue_head_stands_four_units_before_the_capsule_six_in_the_bonus_level(bool adScene, int head)
    {
        var (_, slide) = Build(adScene: adScene);
        var inside = slide.insidePos;
        for (var i = 0; i < 3; i++)
        {
            // Places run back from the capsule one unit apart: place 2 is 4 + 2 = 6 units away, or
            // 6 + 2 = 8 in the bonus level.
            var expected = inside.Position - inside.Forward * (head + i);
            Assert.True(MathX.FlatDistance(slide.QueuePosition(i), expected) < 1e-3f, $"place {i} is {slide.QueuePosition(i)}");
            // FlatDistance leaves height out, so the ground level needs its own check.
            Assert.Equal(0f, slide.QueuePosition(i).Y);
        }
    }

    [Fact]
    public void Walking_into_the_button_area_while_the_capsule_is_empty_or_boarding_does_nothing()
    {
        var (park, slide) = Build();
        park.Teleport(ButtonPad(slide));
        park.World.StepSeconds(0.5f);
        // The player has to leave first, so that the next teleport counts as walking in again.
        park.Teleport(AttractionPark.Aside);

        // Boarding: the capsule is taken but the button is not armed yet.
        park.StepUntil(() => !slide.isEmpty, 20f, "the first customer boarding");
        park.Teleport(ButtonPad(slide));
        park.World.StepSeconds(0.3f);
        Assert.Equal(0, park.Money);
        Assert.DoesNotContain("Dropslide", park.Events());
        // Money is credited only after the notes have flown, so a zero balance alone would not
        // rule out a payment under way.
        Assert.DoesNotContain(park.Pool.allMoneys[PoolIndex.FlyingBanknote], n => n.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_release_pays_24_notes_sends_one_event_and_the_customer_slides_down_the_tube_and_leaves()
    {
        var (park, slide) = Build();
        park.StepUntil(() => slide.IsArmed, 20f, "a customer trembling in the capsule");
        // Kept in a local because the test goes on following this customer after the capsule has
        // let go of them.
        var customer = slide.myConsumer!;
        Assert.True(Vector3.Distance(MathX.Flat(customer.Transform.Position), MathX.Flat(slide.insidePos.Position)) < 0.05f);

        park.Teleport(ButtonPad(slide));
        // No step is taken in between, so the release must already be handled when Teleport
        // returns.
        Assert.False(slide.IsArmed);
        // Leaving and walking in again releases nothing more.
        park.Teleport(AttractionPark.Aside);
        park.Teleport(ButtonPad(slide));

        var path = slide.slidePos.Select(p => p.Position).ToArray();
        var visited = new bool[path.Length];
        // The condition also records: each time it is asked, it marks the tube points the customer
        // is within 0.05 units of, and it ends the wait once the customer walks out.
        park.StepUntil(() =>
        {
            for (var i = 0; i < path.Length; i++)
                if (Vector3.Distance(customer.Transform.Position, path[i]) < 0.05f) visited[i] = true;
            return customer.ConsumerState == DropSlideConsumer.State.GOINGOUTSIDE;
        }, 15f, "the customer out of the tube");
        // Starts at 1, so passing the first point of the tube is not required.
        for (var i = 1; i < path.Length; i++) Assert.True(visited[i], $"the ride skipped tube point {i}");
        Assert.Single(park.Events(), e => e == "Dropslide");
        Assert.DoesNotContain(customer, slide.consumerqueue);
        park.StepUntil(() => park.Money == 24, 10f, "24 notes credited");
        park.StepUntil(() => !customer.Owner.ActiveInHierarchy, 20f, "the customer back in its pool at the exit");
        // Still 24 after the customer has gone, so the second walk onto the pad paid nothing.
        Assert.Equal(24, park.Money);
    }

    [Fact]
    public void The_tint_goes_from_the_bodys_own_colours_to_red_and_is_clamped()
    {
        var (park, slide) = Build();
        park.World.StepFrames(2);
        var customer = slide.consumerqueue[0];
        // ToArray reads the colours now; a lazy Select would read them after the tint and compare
        // the materials with themselves.
        var own = customer.mats.Select(m => m.Color).ToArray();
        // 2 and -1 lie on either side of the 0 to 1 range, so they must give the same colours as 1
        // and 0.
        customer.UpdateMaterial(2f);
        Assert.All(customer.mats, m => Assert.Equal(new Color4(1, 0, 0, 1), m.Color));
        customer.UpdateMaterial(-1f);
        // The body's own colours come back with alpha 1, whatever alpha they had at the start.
        Assert.Equal(own.Select(c => c with { A = 1 }), customer.mats.Select(m => m.Color));
    }

    [Fact]
    public void A_bought_drop_slide_is_restored_after_a_restart_without_its_event()
    {
        var folder = new TempDataFolder();
        var (park, slide, zone) = BuildWithZone(folder.CreateWorld());
        Assert.False(slide.Owner.ActiveInHierarchy);
        zone.Result();
        // The slide is not expected to be on right after Result, only within these 2.5 seconds.
        park.World.StepSeconds(2.5f);
        Assert.True(slide.Owner.ActiveInHierarchy);
        Assert.Equal(1, park.World.Prefs.GetInt("DropSlideSold-1", 0));
        Assert.Contains("Unlock-DropSlide1", park.Events());
        park.StepUntil(() => slide.IsArmed, 20f, "a customer in the capsule");
        // The first world is shut down before a second one opens the same folder.
        park.World.Shutdown();

        // Result is not called in this run, so the slide can only be on because of the saved
        // purchase.
        var (next, again, nextZone) = BuildWithZone(folder.CreateWorld());
        Assert.True(again.Owner.ActiveInHierarchy);
        // The slide is active while the zone is not, so a restored slide must not depend on the
        // zone it was parented to.
        Assert.False(nextZone.Owner.ActiveInHierarchy);
        Assert.DoesNotContain("Unlock-DropSlide1", next.Events());
        next.StepUntil(() => again.IsArmed, 20f, "a new customer in the capsule");
    }

    private static (AttractionPark, DropSlideController, BuyDropSlide) BuildWithZone(World world)
    {
        DropSlideController slide = null!;
        BuyDropSlide zone = null!;
        var park = AttractionPark.Build(w =>
        {
            var manager = w.CreateObject("DropSlideManager").AddComponent<DropSlideManager>();
            slide = DropSlidePrefab.Create(w, "DropSlide", SlideAt, Quaternion.Identity);
            zone = PurchaseZonePrefabs.Zone(w, "DropSlideZone", SlideAt + new Vector3(-5, 0, -4), 300, ZoneIcon.DropSlide, "DROP SLIDE", new BuyDropSlide
            {
                id = 1,
                result = slide.Owner,
                body = slide.Transform.Find("Model"),
            });
            // Parented and switched off before the zone joins the manager, so the slide starts
            // hidden unless a saved purchase turns it on.
            slide.Transform.SetParent(zone.Transform);
            slide.Owner.SetActive(false);
            manager.AddZone(zone.Zone);
        }, world);
        return (park, slide, zone);
    }
}
