/*
 * Runs park 1's guide in a headless host and checks its steps, titles, arrow, camera swing and
 * foot pointer. Start writes any saved progress, loads the park and steps two frames; a test then
 * changes coins, position or stack by hand, or lets AutoplayDriver play, and reads guide.Step
 * afterwards. The step is stored as a number under Tutorial.Key, which is how tests begin in the
 * middle of the guide. Time passes only when the host is stepped, so the seconds given here are
 * game time.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Hosting.Autoplay;
using WaterPark.Levels;
using WaterPark.Platform.Hosting;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;
using WaterPark.Services;
using WaterPark.Tests.Player;
using Xunit;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Tests.Levels;

/// <summary>Park 1's guide in the real park, headless.</summary>
public sealed class TutorialTests
{
    private readonly TempDataFolder _folder = new();

    /// <summary>
    /// The preferences must be written before Load, because the park takes up its saved state as it
    /// opens. A savedStep of -1 leaves the key missing, as on a fresh install; bought marks the
    /// pump and slide 1 as sold, so that later steps find them standing.
    /// </summary>
    private HeadlessHost Start(int savedStep = -1, bool bought = false)
    {
        var host = _folder.Host([ParkScene.Definition(1)]);
        if (savedStep >= 0) host.World.Prefs.SetInt(Tutorial.Key, savedStep);
        if (bought)
        {
            host.World.Prefs.SetInt(BuySinglePump.SoldFlag, 1);
            host.World.Prefs.SetInt("1" + BuySlide.SoldSuffix, 1);
        }
        host.Load(0);
        host.Step(2);
        return host;
    }

    private static Tutorial GuideOf(HeadlessHost host) => host.World.FindObjectOfType<Tutorial>()!;

    private static PlayerManager Player(HeadlessHost host) => host.World.FindObjectOfType<PlayerManager>()!;

    private static List<string> GuideEvents(HeadlessHost host)
    {
        string[] steps =
        [
            AnalyticsNames.CollectedStartMoney, AnalyticsNames.CollectedBoxes, AnalyticsNames.PuttedBoxesOnPump, AnalyticsNames.PickedUpFloats,
            AnalyticsNames.FloatsDeliveredToSlide, AnalyticsNames.PickupRewardedMoney, AnalyticsNames.DeliveredFloatToBigGroup,
        ];
        // Keeps the order of recording and any repeats, so an event sent twice fails the
        // comparison in the caller.
        return host.World.Services.Analytics.Records.Where(r => r.Kind == "design" && steps.Contains(r.Name)).Select(r => r.Name).ToList();
    }

    /// <summary>
    /// Plays the whole guide in two stretches: up to WAITFINAL, where the big group has been served
    /// and slide 2 is bought, then on until the money covers the gate and FINAL begins.
    /// </summary>
    [Fact]
    public void A_fresh_install_under_autoplay_is_led_from_the_starting_money_through_every_step_to_the_gate()
    {
        using var host = Start();
        var guide = GuideOf(host);
        var world = host.World;
        var pumpZone = world.FindObjectOfType<BuySinglePump>(true)!.Zone;
        var firstSlideZone = world.FindObjectsOfType<BuySlide>(true).Single(h => h.id == 1).Zone;
        Assert.Equal(Tutorial.State.MONEY, guide.Step);
        Assert.Equal(WaterPark.Levels.Guide.MoneyTitle, guide.Title);
        Assert.True(guide.IsArrowShown);
        // Nothing to buy until the money is in hand, and no customers before there is a pump.
        Assert.False(pumpZone.Owner.ActiveInHierarchy);
        Assert.False(firstSlideZone.Owner.ActiveInHierarchy);
        Assert.False(world.Services.Get<GameManager>().consumerManager!.Enabled);

        // Added only after the opening state has been checked, since autoplay would start to
        // change it.
        AutoplayDriver.AddTo(world);
        var order = new List<Tutorial.State>();
        // The condition also records the route: a step is added when it differs from the last one
        // noted, so a step that is returned to appears again.
        var done = host.RunUntil(() =>
        {
            if (order.Count == 0 || order[^1] != guide.Step) order.Add(guide.Step);
            return guide.Step == Tutorial.State.WAITFINAL;
        }, 6 * 60f);

        Assert.True(done, $"after {host.Elapsed:F0} s the guide is at {guide.Step}; steps {string.Join(" ", order)}");
        // Only the first ten entries are compared, which leaves out what follows WAITBIGGROUP. A
        // detour to the trash before that point would show up as GARBAGE and fail the test.
        Assert.Equal([Tutorial.State.MONEY, Tutorial.State.BUYSLIDE, Tutorial.State.BUYPUMP, Tutorial.State.DEFRING, Tutorial.State.RING,
            Tutorial.State.COLLECTRING, Tutorial.State.SLIDE, Tutorial.State.COLLECTMONEY, Tutorial.State.DEFRING2, Tutorial.State.WAITBIGGROUP],
            order.Take(10));
        Assert.Equal(
        [
            AnalyticsNames.CollectedStartMoney, AnalyticsNames.CollectedBoxes, AnalyticsNames.PuttedBoxesOnPump, AnalyticsNames.PickedUpFloats,
            AnalyticsNames.FloatsDeliveredToSlide, AnalyticsNames.PickupRewardedMoney, AnalyticsNames.DeliveredFloatToBigGroup,
        ], GuideEvents(host));
        Assert.Equal((int)Tutorial.State.WAITFINAL, world.Prefs.GetInt(Tutorial.Key, 0));
        Assert.True(world.FindObjectsOfType<BuySlide>(true).Single(h => h.id == 2).Zone.isFinish);

        // Once the money covers the gate, the arrow stands over it.
        var gate = world.FindObjectOfType<BuyLevel>(true)!;
        // A separate and longer limit, because autoplay first has to earn the price of the gate.
        Assert.True(host.RunUntil(() => guide.Step == Tutorial.State.FINAL, 15 * 60f), $"after {host.Elapsed:F0} s at {guide.Step}");
        Assert.Equal(WaterPark.Levels.Guide.FinalTitle, guide.Title);
        Assert.Equal(gate.Transform.Position, world.Find(GuidePrefab.ArrowName)!.Transform.Position);
        Assert.DoesNotContain(world.Log.Recent, l => l.Contains("autoplay:"));
    }

    /// <summary>
    /// The border lies between the two rows: 74 coins keep the guide waiting and 75 move it on.
    /// Leaving the step also stores 1 under WillMoneySpawnKey; until then the missing key reads as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(74, Tutorial.State.MONEY)]
    [InlineData(75, Tutorial.State.BUYSLIDE)]
    public void The_starting_money_step_ends_only_above_seventy_four_coins(int coins, Tutorial.State expected)
    {
        using var host = Start();
        // The pile is out of reach of the test: the player stands still at the start.
        Player(host).inventory.SetCoin(coins);
        host.Step(2);
        Assert.Equal(expected, GuideOf(host).Step);
        Assert.Equal(expected == Tutorial.State.MONEY ? 0 : 1, host.World.Prefs.GetInt(MoneyPile.WillMoneySpawnKey, 0));
    }

    /// <summary>
    /// The rows are raw saved values of Tutorial.State, so renumbering the enum changes what they
    /// mean. Steps 3, 4, 6 and 8 all fall back to DEFRING, while 9 resumes at DEFRING2.
    /// </summary>
    [Theory]
    [InlineData(3, Tutorial.State.DEFRING)]
    [InlineData(4, Tutorial.State.DEFRING)]
    [InlineData(6, Tutorial.State.DEFRING)]
    [InlineData(8, Tutorial.State.DEFRING)]
    [InlineData(9, Tutorial.State.DEFRING2)]
    public void A_park_reopened_in_the_middle_of_the_float_steps_starts_them_again_from_the_boxes(int saved, Tutorial.State resumed)
    {
        using var host = Start(saved);
        Assert.Equal(resumed, GuideOf(host).Step);
    }

    [Fact]
    public void A_park_reopened_after_the_big_group_offers_every_zone_and_shows_no_arrow()
    {
        // The pump is left unsold, so its buying zone must still be on offer even though the guide
        // is past the pump step.
        using var host = Start((int)Tutorial.State.WAITFINAL);
        var guide = GuideOf(host);
        Assert.False(guide.IsArrowShown);
        Assert.False(host.World.Services.Get<CheckBuying>().dontCheck);
        Assert.True(host.World.FindObjectOfType<BuySinglePump>(true)!.Zone.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_far_arrow_swings_the_camera_to_it_and_back_then_the_follow_speed_climbs_to_fifty_over_six_seconds()
    {
        // Saved at the pump step: the pump's zone is over 20 units from where the player starts once it stands far south.
        using var host = Start((int)Tutorial.State.BUYPUMP);
        var world = host.World;
        var cam = world.FindObjectOfType<Cam>()!;
        var player = Player(host);
        // The player is moved before the step is restarted, because the swing depends on how far
        // away the arrow is when the guide places it.
        player.Transform.Position = new Vector3(10, 0, -18);
        host.Step();
        // The guide moves the arrow again when the step is entered anew: a restart of the step from the far end.
        GuideOf(host).RestartStep();
        host.Step();
        var arrow = world.Find(GuidePrefab.ArrowName)!.Transform;
        Assert.Same(arrow, cam.followTarget);
        Assert.Equal(WaterPark.Levels.Guide.SwingSpeed, cam.speed);

        // Looks at both sides of the moment of release: 0.1 s before SwingDelay the camera still
        // follows the arrow, and 0.1 s after it the target is cleared.
        host.RunSeconds(WaterPark.Levels.Guide.SwingDelay - 0.1f);
        Assert.Same(arrow, cam.followTarget);
        host.RunSeconds(0.2f);
        Assert.Null(cam.followTarget);
        // The speed stays low for a second SwingDelay while the camera travels back. By now the
        // climb is only about 0.1 s old, hence the narrow band just above SwingSpeed.
        host.RunSeconds(WaterPark.Levels.Guide.SwingDelay);
        Assert.InRange(cam.speed, WaterPark.Levels.Guide.SwingSpeed, WaterPark.Levels.Guide.SwingSpeed + 1.5f);
        host.RunSeconds(WaterPark.Levels.Guide.SpeedBackSeconds / 2);
        // A wide band on purpose: it proves that the speed climbs gradually, without fixing the
        // shape of the curve.
        Assert.InRange(cam.speed, 10f, 48f);
        host.RunSeconds(WaterPark.Levels.Guide.SpeedBackSeconds / 2 + 0.2f);
        Assert.Equal(50f, cam.speed, 3);
    }

    /// <summary>
    /// The distances lie on either side of the limit without pinning it: the pointer shows at 8 and
    /// 9 units from the arrow and hides at 2.
    /// </summary>
    [Fact]
    public void The_pointer_at_the_feet_shows_the_way_to_a_far_arrow_and_hides_near_it()
    {
        using var host = Start();
        var indicator = host.World.FindObjectOfType<TargetIndicator>(true)!;
        var marker = host.World.Find(GuidePrefab.ArrowName)!.Transform.Position;
        var player = Player(host);
        player.Transform.Position = marker + new Vector3(8, 0, 0);
        host.Step(60);
        Assert.True(indicator.Owner.ActiveSelf);
        // Facing the arrow: its forward runs along −x.
        Assert.True(indicator.Transform.Forward.X < -0.99f, $"forward {indicator.Transform.Forward}");

        player.Transform.Position = marker + new Vector3(2, 0, 0);
        host.Step(2);
        Assert.False(indicator.Owner.ActiveSelf);

        // Hidden, it still stands with the player: walking away brings it back.
        player.Transform.Position = marker + new Vector3(0, 0, 9);
        host.Step(2);
        Assert.True(indicator.Owner.ActiveSelf);
        Assert.Equal(player.Transform.Position, indicator.Transform.Position);
    }

    /// <summary>
    /// Two conditions must meet before the guide turns to the trash: a stack filled with boxes and
    /// no pump with room for them. The test brings them about one after the other, so the first
    /// alone is shown to change nothing.
    /// </summary>
    [Fact]
    public void A_stack_full_of_boxes_with_every_pump_full_sends_the_player_to_the_trash_and_back_once_it_can_move()
    {
        using var host = Start((int)Tutorial.State.DEFRING2, bought: true);
        var world = host.World;
        var guide = GuideOf(host);
        var player = Player(host);
        // Single also proves that the park has one pump, so jamming it leaves no pump with room.
        var pump = world.Services.Get<GameManager>().producers.Single();
        Assert.True(guide.HasTrash);
        for (var i = 0; i < player.inventory.maxItem; i++) StackFixture.Carry(player.inventory, Types.Type.BOX, 0.5f);
        host.Step(2);
        // A pump with room: no detour.
        Assert.Equal(Tutorial.State.DEFRING2, guide.Step);

        Jam(pump);
        host.RunSeconds(0.5f);
        Assert.Equal(Tutorial.State.GARBAGE, guide.Step);
        Assert.Equal(WaterPark.Levels.Guide.TrashTitle, guide.Title);
        Assert.Equal(world.FindObjectOfType<Trash>()!.Transform.Position, world.Find(GuidePrefab.ArrowName)!.Transform.Position);

        player.Transform.Position = world.FindObjectOfType<Trash>()!.Transform.Position;
        host.RunSeconds(0.6f);
        Assert.Equal(Tutorial.State.DEFRING2, guide.Step);
        // Once the detour is over, the saved step is the one it interrupted, so a reopened park
        // carries on from there.
        Assert.Equal((int)Tutorial.State.DEFRING2, world.Prefs.GetInt(Tutorial.Key, 0));
    }

    /// <summary>The pump held still, full on both sides.</summary>
    private static void Jam(WaterPark.Production.Producer pump)
    {
        // Switched off first, so that the pump does not use up boxes while it is filled or make
        // room again later. The input is filled by count and the output until the pump reports
        // itself full.
        pump.Owner.SetActive(false);
        while (pump.inputObjects.Count < pump.inputCapacity) pump.RestoreBox();
        while (!pump.isOutputCapacityFull) pump.RestoreFloat();
    }

    [Fact]
    public void Autoplay_stuck_with_a_stack_of_boxes_follows_the_guide_to_the_trash_and_goes_on_with_room()
    {
        using var host = Start((int)Tutorial.State.DEFRING2, bought: true);
        var world = host.World;
        var guide = GuideOf(host);
        var player = Player(host);
        // With the pump jammed before autoplay joins, the boxes cannot be unloaded there, and the
        // trash is the way out.
        Jam(world.Services.Get<GameManager>().producers.Single());
        for (var i = 0; i < player.inventory.maxItem; i++) StackFixture.Carry(player.inventory, Types.Type.BOX, 0.5f);
        var driver = WaterPark.Hosting.Autoplay.AutoplayDriver.AddTo(world);
        host.RunSeconds(0.5f);
        Assert.Equal(Tutorial.State.GARBAGE, guide.Step);

        var left = host.RunUntil(() => guide.Step != Tutorial.State.GARBAGE, 30f);
        Assert.True(left, $"autoplay is at {driver.Goal} with {player.inventory.items.Count} items");
        Assert.Equal(Tutorial.State.DEFRING2, guide.Step);
        // Leaving GARBAGE is not enough; the stack must really have a free place again.
        Assert.True(player.HasRoom);
        Assert.DoesNotContain(world.Log.Recent, l => l.Contains("autoplay:"));
    }

    [Theory]
    [InlineData((int)Tutorial.State.MONEY)]
    [InlineData((int)Tutorial.State.DEFRING2)]
    [InlineData((int)Tutorial.State.WAITFINAL)]
    public void A_guides_frame_allocates_nothing_while_its_step_waits(int saved)
    {
        // Later steps get the pump and slide 1 as sold, to match the progress that the saved step
        // stands for.
        using var host = Start(saved, bought: saved > 0);
        WaterPark.Platform.Scene.Component guide = GuideOf(host);
        // Warm-up calls, so that one-time allocations of the first frames fall outside the
        // measurement.
        for (var i = 0; i < 10; i++) guide.OnUpdate();

        // The counter covers the current thread only, so tests running in parallel do not add to
        // it. The demand is exact: 100 frames must allocate 0 bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) guide.OnUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the measured frames were waiting ones; a change of step in between would
        // have measured something else.
        Assert.Equal((Tutorial.State)saved, GuideOf(host).Step);
    }
}
