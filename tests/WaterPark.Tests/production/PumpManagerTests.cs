/*
 * Starts whole park levels and checks the line of pump purchases: which pump is on offer, what it
 * costs, and what a restart brings back. Buying is done either by calling Result on the purchase
 * or by writing its sold flag before the level runs. The offer is then read from which objects are
 * active, their zones and the game manager's purchaseList.
 */
using WaterPark.Core;
using WaterPark.Purchases;
using Xunit;

namespace WaterPark.Tests.Production;

/// <summary>Park 2's pump line: its two pumps offered one at a time, in order, priced by their place in the line.</summary>
public sealed class PumpManagerTests
{
    [Fact]
    public void The_line_offers_the_first_pump_at_fifty_then_the_next_at_a_hundred_and_a_restart_keeps_the_offer()
    {
        var folder = new TempDataFolder();
        var host = ParkWalks.StartLevel(folder, 2);
        var single = host.World.FindObjectOfType<BuySinglePump>(true)!;
        // The search includes inactive objects, because the second pump is hidden until the first
        // is bought.
        var multi = host.World.FindObjectOfType<BuyMultiplePump>(true)!;
        host.RunSeconds(0.5f);
        Assert.True(single.Owner.ActiveSelf);
        Assert.Equal(50, single.Zone.price);
        Assert.False(multi.Owner.ActiveSelf);
        Assert.Equal(100, multi.Zone.price);
        Assert.DoesNotContain(multi.Zone, host.World.Services.Get<GameManager>().purchaseList);

        // Completes the purchase directly, without a player paying at the zone.
        single.Result();
        host.RunSeconds(0.5f);
        Assert.True(multi.Owner.ActiveSelf);
        Assert.True(multi.Zone.readyForAd);
        Assert.Contains(multi.Zone, host.World.Services.Get<GameManager>().purchaseList);
        host.Quit();

        // The same folder is used again, so the first pump is loaded as sold and the second must
        // be on offer without another purchase.
        var next = ParkWalks.StartLevel(folder, 2);
        var again = next.World.FindObjectOfType<BuyMultiplePump>(true)!;
        next.RunSeconds(0.5f);
        Assert.True(again.Owner.ActiveSelf);
        Assert.Equal(100, again.Zone.price);
        // Offered once, though the game manager had already gathered it.
        Assert.Single(next.World.Services.Get<GameManager>().purchaseList, z => z == again.Zone);

        // The last pump bought offers nothing more.
        again.Result();
        next.RunSeconds(2f);
        Assert.All(next.World.FindObjectsOfType<PumpUnlock>(true), p => Assert.True(p.Zone.isFinish));
        Assert.Equal(2, next.World.Services.Get<GameManager>().producers.Count);
        next.Quit();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_restarted_park_prices_every_locked_pump_and_slide_by_its_place_in_the_line_whatever_was_bought(int bought)
    {
        // The order is the order of the line: entry i belongs to the pump at place i, so marking
        // the first few as sold leaves no gap.
        string[] pumpFlags = [BuySinglePump.SoldFlag, BuyMultiplePump.SoldFlag, BuyWatermelonPump.SoldFlag, BuyBananaPump.SoldFlag];
        using var host = ParkWalks.StartLevel(new TempDataFolder(), 5, w =>
        {
            for (var i = 0; i < bought; i++)
            {
                w.Prefs.SetInt(pumpFlags[i], 1);
                // Slide keys count from 1. The sum is worked out before the suffix is appended, so
                // i = 1 gives "2" followed by the suffix.
                w.Prefs.SetInt(i + 1 + BuySlide.SoldSuffix, 1);
            }
        });
        host.RunSeconds(0.5f);
        // Sorted by id because the search order need not follow the line, and the index is used as
        // the place when looking up the price.
        var pumps = host.World.FindObjectsOfType<PumpUnlock>(true).OrderBy(p => p.id).ToList();
        Assert.Equal(4, pumps.Count);
        Assert.Equal(bought, pumps.Count(p => p.Zone.isFinish));
        for (var i = bought; i < pumps.Count; i++) Assert.Equal(WaterPark.Production.PumpManager.GetPurchase(i), pumps[i].Zone.price);
        var slides = host.World.FindObjectsOfType<BuySlide>(true).OrderBy(h => h.id).ToList();
        // Guards the loop below, which would pass without checking a price if too few slides were
        // found.
        Assert.True(slides.Count >= 4);
        for (var i = bought; i < slides.Count; i++) Assert.Equal(WaterPark.Customers.SlideManager.GetPurchase(i), slides[i].Zone.price);
        // The line still offers only the next one.
        Assert.Equal([bought], pumps.Select((p, i) => (p, i)).Where(x => x.p.Owner.ActiveSelf && !x.p.Zone.isFinish).Select(x => x.i));
    }
}
