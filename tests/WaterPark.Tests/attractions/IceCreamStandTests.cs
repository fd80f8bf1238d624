/*
 * Checks the ice cream stand's pile of notes: how customers fill it, how its cap holds them off,
 * how the player empties it and how it returns after a restart. Build hides the stand behind a
 * purchase zone until zone.Result or the saved sold flag turns it on. The pile's count is mirrored
 * in the saved value under MoneyKey, which some tests write themselves to stage a restart. Pile
 * and customers drive each other: a full pile opens the sign and stops arrivals, and collecting it
 * closes the sign and lets them come again.
 */
using System.Numerics;
using WaterPark.Attractions.IceCream;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Attractions;

public sealed class IceCreamStandTests
{
    private static readonly Vector3 StandAt = new(4, 0, 6);

    /// <summary>
    /// A pileCapacity of 0 means no cap, not a pile that is full from the start; maxCustomers
    /// limits how many are about at the same time.
    /// </summary>
    private static (AttractionPark Park, IceCreamStand Stand, BuyIceCream Zone) Build(World? world = null, int maxCustomers = IceCreamStand.DefaultMaxCustomers, int pileCapacity = IceCreamStandPrefab.MaxPileNotes)
    {
        IceCreamStand stand = null!;
        BuyIceCream zone = null!;
        var park = AttractionPark.Build(w =>
        {
            stand = IceCreamStandPrefab.Create(w, "IceCreamStand", StandAt, Quaternion.Identity, pileCapacity, maxCustomers);
            zone = PurchaseZonePrefabs.Zone(w, "IceCreamZone", StandAt + new Vector3(-5, 0, 0), 100, ZoneIcon.IceCream, "ICE CREAM", new BuyIceCream
            {
                result = stand.Owner,
                body = stand.Transform.Find("Model"),
            });
            stand.Transform.SetParent(zone.Transform);
            stand.Owner.SetActive(false);
        }, world);
        return (park, stand, zone);
    }

    private static List<IceCreamConsumer> Customers(AttractionPark park) => park.Shown<IceCreamConsumer>(PoolIndex.IceCreamCustomer);

    [Fact]
    public void A_customer_arriving_at_18_of_20_pays_only_2_the_sign_pops_up_and_nobody_new_comes()
    {
        // With one customer at a time, the two free places cannot be shared between two payers.
        var (park, stand, zone) = Build(maxCustomers: 1);
        zone.Result();
        Assert.Equal(1, park.World.Prefs.GetInt(BuyIceCream.SoldKeyName, 0));
        Assert.Contains("UnlockIceCreamStand", park.Events());
        park.World.StepFrames(1);
        WaterPark.Tests.Money.PaidNotes.Pay(stand.pile, 18);
        // The world has not been shut down, so the count is saved as notes land and not just at
        // the end.
        Assert.Equal(18, park.World.Prefs.GetInt(IceCreamStand.MoneyKey, -1));
        Assert.False(stand.SignOpen);

        park.StepUntil(() => stand.pile.Count > 18, 30f, "a customer paying");
        park.StepUntil(() => stand.activeCustomerCount == 0, 30f, "the customer gone");
        // 18 notes leave room for two under the cap of 20, so the customer's payment is cut to
        // what fits.
        Assert.Equal(20, stand.pile.Count);
        Assert.Equal(20, park.World.Prefs.GetInt(IceCreamStand.MoneyKey, -1));
        Assert.True(stand.SignOpen);
        Assert.True(stand.stackFullPopUp!.ActiveSelf);
        // Each note must lie where PileLayout puts its index, including the two the customer
        // added.
        for (var i = 0; i < stand.Pile.Count; i++)
            Assert.True(Vector3.Distance(stand.Pile[i].Transform.Position, WaterPark.Money.PileLayout.Position(stand.pile.Base, i)) < 0.01f);

        park.World.StepSeconds(10f);
        Assert.Empty(Customers(park));
        Assert.Equal(20, stand.pile.Count);
    }

    [Fact]
    public void A_restart_with_the_pile_full_lays_it_out_again_and_collecting_it_brings_customers_back()
    {
        var folder = new TempDataFolder();
        var (park, _, zone) = Build(folder.CreateWorld());
        zone.Result();
        park.World.StepFrames(1);
        // Writes a full pile straight into the save, which spares the test from waiting for
        // customers to pay 20 notes.
        park.World.Prefs.SetInt(IceCreamStand.MoneyKey, 20);
        park.World.Shutdown();

        var (next, stand, nextZone) = Build(folder.CreateWorld());
        Assert.True(stand.Owner.ActiveInHierarchy);
        Assert.False(nextZone.Owner.ActiveInHierarchy);
        next.World.StepFrames(2);
        Assert.Equal(20, stand.Pile.Count);
        // Laying the pile out again must not count as new payments, or the saved value would grow
        // past 20.
        Assert.Equal(20, next.World.Prefs.GetInt(IceCreamStand.MoneyKey, -1));
        Assert.True(stand.SignOpen);
        // The pile says what it is worth: what collecting it credits.
        Assert.Equal("20", stand.pileText!.Text);
        Assert.DoesNotContain("UnlockIceCreamStand", next.Events());
        // Long enough for a customer to come if the full pile did not hold them off; after
        // collecting, one is expected within the same 5 seconds.
        next.World.StepSeconds(5f);
        Assert.Empty(Customers(next));

        next.Teleport(stand.Transform.Position + IceCreamStandPrefab.CollectArea);
        // Each note is worth one, so 20 notes credit 20.
        next.StepUntil(() => next.Money == 20, 10f, "the whole pile credited");
        Assert.Empty(stand.Pile);
        Assert.False(stand.pileText.Owner.ActiveSelf);
        Assert.Equal(0, next.World.Prefs.GetInt(IceCreamStand.MoneyKey, -1));
        // The sign needs a moment to close, so it is checked half a second after the pile is
        // empty.
        next.World.StepSeconds(0.5f);
        Assert.False(stand.stackFullPopUp!.ActiveSelf);
        next.Teleport(AttractionPark.Aside);
        next.StepUntil(() => Customers(next).Count > 0, 5f, "a customer coming again");
    }

    [Fact]
    public void A_restart_with_seven_notes_shows_seven_and_keeps_the_saved_seven()
    {
        var world = new TempDataFolder().CreateWorld();
        // No first run is played here: the sold flag and the pile are saved before Build, and
        // without the flag the stand would stay hidden.
        world.Prefs.SetInt(BuyIceCream.SoldKeyName, 1);
        world.Prefs.SetInt(IceCreamStand.MoneyKey, 7);
        var (park, stand, _) = Build(world);
        park.World.StepFrames(2);
        Assert.Equal(7, stand.Pile.Count);
        Assert.Equal(7, world.Prefs.GetInt(IceCreamStand.MoneyKey, -1));
        Assert.False(stand.SignOpen);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(5000, 20)]
    public void A_saved_pile_out_of_range_is_reported_and_held_to_the_range(int saved, int holds)
    {
        var world = new TempDataFolder().CreateWorld();
        // Announced before Build, because the error comes up when the stand reads the saved value.
        world.ExpectError("is out of range");
        world.Prefs.SetInt(BuyIceCream.SoldKeyName, 1);
        world.Prefs.SetInt(IceCreamStand.MoneyKey, saved);
        var (park, stand, _) = Build(world);
        park.World.StepFrames(2);
        Assert.Equal(holds, stand.Pile.Count);
        // The corrected number is also written back: -3 becomes 0 and 5000 becomes 20, so the next
        // run starts within range.
        Assert.Equal(holds, world.Prefs.GetInt(IceCreamStand.MoneyKey, -1));
    }

    [Fact]
    public void With_no_cap_customers_keep_coming_and_paying_and_the_sign_stays_down()
    {
        var (park, stand, zone) = Build(pileCapacity: 0);
        zone.Result();
        park.StepUntil(() => Customers(park).Count == 2, 10f, "two customers at once");
        park.StepUntil(() => stand.pile.Count > IceCreamStandPrefab.MaxPileNotes, 60f, "a pile past the usual cap");
        Assert.False(stand.stackFullPopUp!.ActiveSelf);
        // The limit on customers at the same time still holds when the pile has no cap.
        Assert.True(Customers(park).Count <= 2);
    }
}
