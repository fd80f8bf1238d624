/*
 * Pins down the autoplay driver's choices: which zone gets the money, when an upgrade is worth
 * buying, when an unreachable note is given up, and how a station's demand bubble is read. The
 * first three tests build a small park, give the player coins, add the driver and step the world,
 * then compare prices, coins and purchase counts. Values in the preferences must be set before the
 * park is built, because the zones take their saved state from there. The last test needs no
 * driver and reads the bubble directly.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Hosting.Autoplay;
using WaterPark.Levels;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using WaterPark.Tests.Purchases;
using Xunit;

namespace WaterPark.Tests.Hosting;

public sealed class AutoplayDriverTests
{
    /// <summary>Sells nothing; done for good once bought.</summary>
    private sealed class SoldOnce : UnlockHandler
    {
        /// <summary>
        /// Counts purchases, so a test can tell one purchase from none or from several.
        /// </summary>
        public int results;

        public SoldOnce() : base("Test") { }

        public override void Result()
        {
            results++;
            FinishZone();
        }

        public override void Check() { }
    }

    /// <summary>
    /// The price is part of the object's name, so zones in one test have different names as long as
    /// their prices differ.
    /// </summary>
    private static SoldOnce Zone(World world, Vector3 at, int price) =>
        PurchaseZonePrefabs.Zone(world, "Zone" + price, at, price, ZoneIcon.Pump, "TEST", new SoldOnce());

    [Fact]
    public void Money_goes_to_the_cheapest_zone_it_covers_then_to_a_part_paid_one_and_never_to_a_zone_showing_the_video_sign()
    {
        var world = TestWorlds.Create();
        SoldOnce cheap = null!, dear = null!, partPaid = null!, video = null!;
        var partPaidAt = new Vector3(0, 0, -8);
        // Paid coins are stored under the zone's position, so the key must be made from the same
        // vector the zone is later built at. The zone then starts with 10 of its 100 paid.
        world.Prefs.SetInt(PositionText.Of(partPaidAt) + Purchase.PaidCoinSuffix, 10);
        var player = ZoneFixture.Park(world, () =>
        {
            cheap = Zone(world, new Vector3(6, 0, -14), 30);
            dear = Zone(world, new Vector3(-6, 0, -14), 50);
            partPaid = Zone(world, partPaidAt, 100);
            video = Zone(world, new Vector3(0, 0, -26), 10);
        });
        // At a price of 10 this would be the cheapest zone of all, so only the sign can keep the
        // money away from it.
        video.Zone.adArea!.SetActive(true);
        // 60 covers both the zone for 30 and the one for 50. After the cheaper one is bought, the
        // 30 left no longer cover 50, so they go to the part-paid zone: 10 + 30 makes 40 paid, and
        // its price falls to the 60 still owed.
        player.inventory.SetCoin(60);
        AutoplayDriver.AddTo(world);

        var paidBeforeTheCheapOne = -1;
        for (var frame = 0; frame < 40 * 60 && player.inventory.GetCoin() > 0; frame++)
        {
            world.Step(1f / 60);
            // Takes the part-paid zone's coins in the first frame after the cheap purchase; -1
            // means that has not happened yet. The value must still be 10, or money went there too
            // early.
            if (cheap.results == 1 && paidBeforeTheCheapOne < 0) paidBeforeTheCheapOne = partPaid.Zone.paidCoin;
        }
        world.StepSeconds(1f);

        Assert.Equal(1, cheap.results);
        Assert.Equal(10, paidBeforeTheCheapOne);
        Assert.Equal(0, player.inventory.GetCoin());
        Assert.Equal(40, partPaid.Zone.paidCoin);
        Assert.Equal(60, partPaid.Zone.price);
        Assert.Equal((50, 0), (dear.Zone.price, dear.Zone.paidCoin));
        Assert.Equal((10, 0), (video.Zone.price, video.Zone.paidCoin));
    }

    /// <summary>
    /// With the gate at 3000 a fortieth is 75, less than the first upgrade's 100, yet that one is
    /// bought as a trial. The second costs 200: a gate of 7000 allows 175 and it is refused, a gate
    /// of 8000 allows exactly 200 and it is bought.
    /// </summary>
    [Theory]
    [InlineData(0, 3000, true)] // the first of its kind is tried whatever the gate
    [InlineData(1, 7000, false)]
    [InlineData(1, 8000, true)]
    public void An_upgrade_is_tried_once_then_bought_only_while_it_costs_at_most_a_fortieth_of_the_gate(int level, int gatePrice,
        bool bought)
    {
        var world = TestWorlds.Create();
        // Written before the park is built; the price of 200 asserted below shows that the level
        // was taken up.
        if (level > 0) world.Prefs.SetString(PlayerManager.PlayerUpgradeKey, level + "_4");
        SoldOnce station = null!;
        PlayerUpgrade upgrade = null!;
        BuyLevel gate = null!;
        var player = ZoneFixture.Park(world, () =>
        {
            station = Zone(world, new Vector3(6, 0, -14), 150);
            upgrade = PurchaseZonePrefabs.UpgradeZone(world, "PlayerUpgrade", new Vector3(-6, 0, -14), ZoneIcon.Capacity,
                "CAPACITY", new PlayerUpgrade(), isPlayerUpgradeArea: true);
            gate = PurchaseZonePrefabs.Zone(world, "Gate", new Vector3(0, 0, -26), gatePrice, ZoneIcon.Slide, "NEXT", new BuyLevel());
        });
        // Read before the driver starts, because buying the upgrade can change the zone's price.
        var price = upgrade.Zone.price;
        Assert.Equal(level == 0 ? 100 : 200, price);
        player.inventory.SetCoin(400);
        AutoplayDriver.AddTo(world);

        world.StepSeconds(40f);

        Assert.Equal(1, station.results);
        Assert.Equal(bought ? level + 1 : level, upgrade.level);
        // The station takes 150 of the 400 and leaves 250. The first upgrade then leaves 150,
        // which does not cover the next one at 200, so the level rises by one at most.
        Assert.Equal(bought ? 250 - price : 250, player.inventory.GetCoin());
        Assert.False(gate.Zone.isFinish);
    }

    [Fact]
    public void A_note_walled_in_out_of_reach_is_given_up_and_the_driver_gets_on_with_the_park()
    {
        var world = TestWorlds.Create();
        SoldOnce zone = null!;
        // The player can pay for this zone from the start, so while it stays unbought the driver
        // is busy with the note.
        var player = ZoneFixture.Park(world, () => zone = Zone(world, new Vector3(-6, 0, -20), 5));
        player.inventory.SetCoin(5);
        // Walls thick enough that the player's pick-up reach never gets to the note between them.
        var pen = new Vector3(8, 0, -20);
        // Each wall is 1.5 thick and centred 1.25 from the middle, so it reaches from 0.5 to 2 and
        // the four leave a gap of 1 by 1 around the note.
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(1.25f, 0, 0), new Vector3(1.5f, 3, 4)), (new Vector3(-1.25f, 0, 0), new Vector3(1.5f, 3, 4)),
                     (new Vector3(0, 0, 1.25f), new Vector3(4, 3, 1.5f)), (new Vector3(0, 0, -1.25f), new Vector3(4, 3, 1.5f)),
                 })
            world.CreateObject("Wall", pen + offset).AddComponent(new BoxCollider { Size = size, Center = new Vector3(0, 1.5f, 0) });
        var note = world.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.GroundBanknote);
        note.Transform.Position = pen + new Vector3(0, 0.5f, 0);
        note.SetActive(true);
        var driver = AutoplayDriver.AddTo(world);

        // One second short of the limit the driver must still be after the note, with the zone
        // unpaid.
        world.StepSeconds(AutoplayDriver.GiveUpSeconds - 1f);
        Assert.Equal(AutoplayGoal.PickUpNotes, driver.Goal);
        Assert.Equal(0, zone.results);

        // This passes the limit and leaves time to walk to the zone. The note must remain active,
        // which shows that it was given up and not collected.
        world.StepSeconds(10f);
        Assert.Equal(1, zone.results);
        Assert.True(note.ActiveSelf);
        Assert.Contains(world.Log.Recent, l => l.Contains("autoplay:") && l.Contains("not reached"));
    }

    [Fact]
    public void The_bubble_is_read_by_the_icon_at_each_demand_position_and_its_count()
    {
        var world = TestWorlds.Create();
        SlideController station = null!;
        TestPark.Build(world, _ => station = SlideStationPrefab.Create(world, "Station", Vector3.Zero, Quaternion.Identity), start: true);
        var tasks = new List<BotTask> { new(Types.Type.SINGLERING, 3, 5), new(Types.Type.QUADROLING, 1, 5) };

        station.WriteTask(tasks, true);
        Assert.Equal((3, 1, 0), Read(station));

        // The fulfilled demand leaves the bubble; the banana moves to the first position.
        tasks[0] = tasks[0] with { total = 0 };
        station.WriteTask(tasks, true);
        Assert.Equal((0, 1, 0), Read(station));

        // The list still holds a demand for one banana, but false empties the bubble, so nothing
        // may be read.
        station.WriteTask(tasks, false);
        Assert.Equal((0, 0, 0), Read(station));
    }

    /// <summary>
    /// The task list is not passed in, so the counts can come only from what WriteTask left on the
    /// station. No test asks for the third kind, which must therefore stay 0.
    /// </summary>
    private static (int Single, int Banana, int Multi) Read(SlideController station) =>
        (DemandBubble.Asked(station, Types.Type.SINGLERING), DemandBubble.Asked(station, Types.Type.QUADROLING),
            DemandBubble.Asked(station, Types.Type.MULTIPLERING));
}
