/*
 * Lets the autoplay driver run real attractions in a simulated park and judges it by the money and
 * the state of the attractions. Each test builds its objects inside the callback given to
 * AttractionPark.Build and adds the driver there last. It then steps the world, for a fixed time
 * or until a condition holds within a limit. Nothing tells the driver what to do: the tests only
 * set the player's coins and watch.
 */
using System.Numerics;
using WaterPark.Attractions.Cannon;
using WaterPark.Attractions.DropSlide;
using WaterPark.Attractions.IceCream;
using WaterPark.Hosting.Autoplay;
using WaterPark.Money;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using WaterPark.Tests.Attractions;
using WaterPark.Tests.Purchases;
using Xunit;

namespace WaterPark.Tests.Hosting;

public sealed class AutoplayAttractionsTests
{
    [Fact]
    public void The_driver_fires_loaded_cannons_and_drops_waiting_capsule_customers_and_keeps_the_pay()
    {
        // Assigned inside the build callback, so they may be used only once Build has returned.
        CannonController cannon = null!;
        DropSlideController slide = null!;
        var park = AttractionPark.Build(w =>
        {
            cannon = CannonPrefab.Create(w, "Cannon", new Vector3(-4, 0, -6), Quaternion.Identity);
            slide = DropSlidePrefab.Create(w, "DropSlide", new Vector3(6, 0, 6), Quaternion.Identity);
            AutoplayDriver.AddTo(w);
        });
        var fired = 0;
        var dropped = 0;
        // The armed states of the frame before. A shot or a drop is counted when armed turns to
        // not armed, so starting with false keeps the first arming from counting.
        var wasArmed = (Cannon: false, Slide: false);
        for (var t = 0f; t < 90f; t += 1f / 60)
        {
            park.World.Step(1f / 60);
            if (wasArmed.Cannon && !cannon.IsArmed) fired++;
            if (wasArmed.Slide && !slide.IsArmed) dropped++;
            wasArmed = (cannon.IsArmed, slide.IsArmed);
        }
        Assert.True(fired >= 4, $"the driver fired the cannon {fired} times in 90 s");
        Assert.True(dropped >= 2, $"the driver dropped {dropped} capsule customers in 90 s");
        // Every shot and drop paid 24, and the driver picked it all up.
        Assert.InRange(park.Money, 24 * (fired + dropped) - 48, 24 * (fired + dropped));
    }

    [Fact]
    public void Money_that_buys_nothing_goes_into_the_bank_and_the_bank_is_broken_once_it_buys_the_zone()
    {
        MoneyBoxBreaker bank = null!;
        ZoneFixture.CountingAction zone = null!;
        var park = AttractionPark.Build(w =>
        {
            bank = PiggyBankPrefab.Create(w, "PiggyBank", new Vector3(4, 0, 4), Quaternion.Identity);
            zone = ZoneFixture.CountingZone(w, new Vector3(-4, 0, 8), 100);
            AutoplayDriver.AddTo(w);
        });
        // 60 coins do not cover the zone's price of 100, so the driver should save them and leave
        // the zone unpaid.
        park.Player.inventory.SetCoin(60);
        park.StepUntil(() => bank.deposit!.depositValue == 60, 30f, "the money saved");
        Assert.Equal(0, park.Money);
        Assert.Equal(0, zone.results);

        // More money comes in: with the savings it buys the zone, so the bank is broken first.
        park.Player.inventory.SetCoin(park.Money + 50);
        // The 60 in the bank and the 50 in hand make 110; the zone takes 100 and 10 remain, which
        // the last assertion looks for in hand and bank together.
        park.StepUntil(() => zone.results == 1, 40f, "the zone bought with the savings");
        // Time for the notes from the broken bank to be picked up, since the next check wants none
        // left on the ground.
        park.World.StepSeconds(10f);
        Assert.Empty(park.Shown<MoneyMover>(WaterPark.Core.PoolIndex.GroundBanknote));
        // What is left over may go back into the bank, which stands whole again.
        Assert.Equal(10, park.Money + bank.deposit!.depositValue);
    }

    [Fact]
    public void The_driver_buys_the_ice_cream_stand_and_empties_its_counter_when_notes_lie_there()
    {
        IceCreamStand stand = null!;
        BuyIceCream zone = null!;
        var park = AttractionPark.Build(w =>
        {
            var at = new Vector3(4, 0, 6);
            // The stand is made before its zone because the purchase handler needs the stand's
            // object and model.
            stand = IceCreamStandPrefab.Create(w, "IceCreamStand", at, Quaternion.Identity);
            zone = PurchaseZonePrefabs.Zone(w, "IceCreamZone", at + new Vector3(-6, 0, -4), 100, ZoneIcon.IceCream, "ICE CREAM", new BuyIceCream
            {
                result = stand.Owner,
                body = stand.Transform.Find("Model"),
            });
            stand.Transform.SetParent(zone.Transform);
            // Hidden until the zone is bought; the handler has the object as its result.
            stand.Owner.SetActive(false);
            AutoplayDriver.AddTo(w);
        });
        // Exactly the price, so the player is left with nothing and whatever is counted afterwards
        // must have come from the counter.
        park.Player.inventory.SetCoin(100);
        park.StepUntil(() => zone.Zone.isFinish, 30f, "the stand bought");
        Assert.Equal(0, park.Money);
        park.StepUntil(() => park.Money >= 10, 90f, "the counter's notes collected");
        Assert.True(stand.Pile.Count < IceCreamStandPrefab.MaxPileNotes);
    }
}
