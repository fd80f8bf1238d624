/*
 * Supplies the step table that TableGuide runs, together with the few values its steps hand to one
 * another. OnCreate has the base class build the rows and sets the upgrade costs; OnStart then
 * chooses the step to resume and restores what skipped steps would have opened. From there the
 * rows' conditions watch coins, purchases, the pump and the slide's customers, and move the guide
 * on. The first group of customers is remembered across steps, both to give back its normal speed
 * and to tell it from the bigger group that follows.
 */
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Physics;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Services;

namespace WaterPark.Levels;

/// <summary>
/// Park 1's guide: from the starting money through the first slide and pump, one float's whole road (boxes, pump,
/// floats, the slide, the money), a bigger group, the second slide, to the gate. The step is saved under "Tutorial".
/// </summary>
public sealed partial class Tutorial : TableGuide<Tutorial.State>
{
    public const string Key = "Tutorial";
    /// <summary>
    /// The bound is exclusive: the first step ends at 75 coins, not at 74.
    /// </summary>
    public const int StartMoneyTaken = 74;
    /// <summary>
    /// Exclusive as well, so the second slide is offered from 50 coins on.
    /// </summary>
    public const int SecondSlideMoney = 49;
    public const float HelpPointDistance = 5f;
    public const float RushSpeed = 12f;

    /// <summary>Park 1 sells its pump and box-area upgrades once each, at 50: the guide sets their cost tables.</summary>
    public const string PumpUpgradeCost = "50";
    public const string BoxAreaUpgradeCost = " 50";

    public WaterPark.Money.Money? moneys { get; init; }
    public Purchase? slideZone { get; init; }
    public SlideController? slide { get; init; }
    public Purchase? pumpZone { get; init; }
    public Producer? producer { get; init; }
    public Purchase? slide2Zone { get; init; }
    /// <summary>
    /// Where this is null, the step that waits for the second slide ends at once instead of holding
    /// up the guide.
    /// </summary>
    public SlideController? slide2 { get; init; }
    public Collider? slideInput { get; init; }
    public Collider? pumpInput { get; init; }
    public UpgradeStation? pumpUpgrade { get; init; }
    public UpgradeStation? boxAreaUpgrade { get; init; }

    /// <summary>The gate to the next park and its zone; a park without one never reaches the last steps.</summary>
    public SceneObject? buyLevel { get; init; }
    public Purchase? levelBuy { get; init; }
    public Types.Type ringType { get; init; } = Types.Type.SINGLERING;

    /// <summary>
    /// Taken when the SLIDE step begins, or by RushFirstGroup if the slide had no group yet. It is
    /// not saved: after a load into a later step it is null, and any group still asking for floats
    /// counts as the big one.
    /// </summary>
    private ConsumerGroup? firstGroup;
    /// <summary>
    /// Holds each speed as it was before the rush; a filled list also tells RushFirstGroup that its
    /// work is done.
    /// </summary>
    private readonly List<(Consumer Customer, float Speed)> rushed = [];
    /// <summary>
    /// The coins to beat: COLLECTMONEY ends when the player has more than this.
    /// </summary>
    private int rememberedMoney;
    private int rememberedCount = -1;
    private bool bigGroupSeen;

    protected override string SaveKey => Key;

    protected override void OnCreate()
    {
        // The base call builds the rows from Table; SavedStep, used in OnStart, needs them to know
        // the highest step.
        base.OnCreate();
        if (checkBuy is not null) checkBuy.KeepZonesHidden();
        // Before the stations start, so they price their first level from these tables.
        SetCost(pumpUpgrade, PumpUpgradeCost);
        SetCost(boxAreaUpgrade, BoxAreaUpgradeCost);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (player is null) return;
        rememberedMoney = Coins;
        MoveArrow(GuideMarker.StartMoney);
        checkBuy?.CloseAll();
        // The highest step accepted is FINAL, 19, because the trash row is kept out of the
        // numbered rows.
        var saved = SavedStep();
        // The float steps start again from collecting boxes.
        if (saved is >= State.RING and <= State.COLLECTMONEY) saved = State.DEFRING;
        // Setting Step leaves the step's entry still to run. A saved 7, for example, has become
        // DEFRING, whose entry switches both input areas off again. The checks below read the new
        // value, so they must follow.
        Step = saved;
        if (Step > State.BUYPUMP) Show(buyLevel, true);
        // WAITSLIDE's entry opens the zones, but a guide resumed at SECONDSLIDE or later never
        // runs that entry, so they are opened here.
        if (Step > State.WAITBIGGROUP) OpenZones();
        // The first step ends on the coin total, so coins left from before could end it at once.
        if (Step == State.MONEY) player.inventory.SetCoin(0);
        if (Step == State.WAITBIGGROUP && Gm.consumerManager is { } spawner) spawner.ResumeCountAt(1);
    }

    /// <summary>
    /// The lambdas run later, while the guide is playing, so they see the fields as they are then.
    /// Rows are sorted by step number, and one frame can pass through several: when SLIDE ends,
    /// WAITMONEY hides the guide and ends at once, and COLLECTMONEY begins, waiting for coins above
    /// the total just remembered.
    /// </summary>
    protected override IEnumerable<GuideStep<State>> Table() =>
    [
        new(State.MONEY)
        {
            Entry = () => { Show(slideZone, false); Show(pumpZone, false); SetSpawner(false); },
            Title = MoneyTitle, Marker = GuideMarker.StartMoney,
            LeavesWhen = () => Coins > StartMoneyTaken,
            Leave = () => Gm.AddDeletableInt(WaterPark.Money.Money.WillMoneySpawnKey, 1),
            Next = State.BUYSLIDE, Event = AnalyticsNames.CollectedStartMoney,
        },
        new(State.BUYSLIDE)
        {
            Entry = () => { SetSpawner(false); Show(pumpZone, false); Offer(slideZone); },
            Title = "Unlock slide", Marker = GuideMarker.SlideZone,
            LeavesWhen = () => IsActive(slide), Next = State.BUYPUMP,
        },
        new(State.BUYPUMP)
        {
            Entry = () => Offer(pumpZone),
            Title = "Unlock pump", Marker = GuideMarker.PumpZone,
            LeavesWhen = () => IsActive(producer), Leave = () => SetSpawner(true), Next = State.DEFRING,
        },
        new(State.DEFRING)
        {
            Entry = () => { Enable(pumpInput, false); Enable(slideInput, false); Show(buyLevel, true); },
            Title = "Collect boxes", Marker = GuideMarker.BoxArea,
            LeavesWhen = () => player!.inventory.items.Count > 0 || PumpBusy(),
            Next = State.RING, Event = AnalyticsNames.CollectedBoxes,
        },
        new(State.RING)
        {
            Entry = () => { Enable(pumpInput, true); Enable(slideInput, false); },
            Title = "Put boxes on pump ", Marker = GuideMarker.PumpInput,
            LeavesWhen = PumpBusy, Next = State.COLLECTRING, Event = AnalyticsNames.PuttedBoxesOnPump,
        },
        new(State.COLLECTRING)
        {
            Title = "Pick up floats", Marker = GuideMarker.PumpOutput,
            LeavesWhen = () => Holds(ringType), Next = State.SLIDE, Event = AnalyticsNames.PickedUpFloats,
        },
        new(State.SLIDE)
        {
            Entry = () => { Enable(slideInput, true); firstGroup = slide?.group; },
            Title = "Deliver floats", Marker = GuideMarker.SlideDrop,
            During = RushFirstGroup,
            LeavesWhen = () => slide?.group is not null && slide.mission.tasks.Count == 0,
            Leave = () => rememberedMoney = Coins,
            Next = State.WAITMONEY, Event = AnalyticsNames.FloatsDeliveredToSlide,
        },
        new(State.WAITMONEY)
        {
            Entry = () => ShowGuide(false),
            LeavesWhen = () => true, Leave = () => rememberedMoney = Coins, Next = State.COLLECTMONEY,
        },
        new(State.COLLECTMONEY)
        {
            Title = "Go & Wait customers to pay money", Marker = GuideMarker.Register,
            LeavesWhen = () => Coins > rememberedMoney, Leave = SlowRushed,
            Next = State.DEFRING2, Event = AnalyticsNames.PickupRewardedMoney,
        },
        new(State.DEFRING2)
        {
            Title = "Deliver new floats to customer", Marker = GuideMarker.BoxArea,
            LeavesWhen = () => Near(GuideMarker.BoxArea, HelpPointDistance), Next = State.WAITBIGGROUP,
        },
        new(State.WAITBIGGROUP)
        {
            During = FollowBigGroup,
            LeavesWhen = () => !BigGroupWaiting(),
            Leave = () => { Show(buyLevel, true); ShowGuide(false); },
            Next = State.WAITSLIDE, Event = AnalyticsNames.DeliveredFloatToBigGroup,
        },
        new(State.WAITSLIDE)
        {
            // From here the park is the player's: every zone is offered as it is on a later visit.
            Entry = () => { ShowGuide(false); Show(buyLevel, true); OpenZones(); },
            LeavesWhen = () => Coins > SecondSlideMoney, Next = State.SECONDSLIDE,
        },
        new(State.SECONDSLIDE)
        {
            Entry = () => Offer(slide2Zone),
            Title = "Unlock new slide", Marker = GuideMarker.SecondSlideZone,
            LeavesWhen = () => IsActive(slide2) || slide2 is null, Next = State.WAITFINAL,
        },
        new(State.WAITFINAL)
        {
            Entry = () => ShowGuide(false),
            LeavesWhen = () => CanPay(levelBuy), Next = State.FINAL,
        },
        new(State.FINAL) { Entry = () => Show(buyLevel, true), Title = FinalTitle, Marker = GuideMarker.Gate },
        GuideStep<State>.Trash(State.GARBAGE),
    ];

    // The first group hurries down the slide and to the register, so the first money comes soon.
    private void RushFirstGroup()
    {
        var group = slide?.group;
        if (group is null) return;
        firstGroup ??= group;
        // This runs each frame of the SLIDE step. Without the first test the second frame would
        // store RushSpeed as the customers' normal speed; the second test leaves later groups
        // alone.
        if (rushed.Count > 0 || group != firstGroup) return;
        for (var i = 0; i < group.consumers.Count; i++)
        {
            var customer = group.consumers[i];
            rushed.Add((customer, customer.agent.Speed));
            customer.agent.Speed = RushSpeed;
        }
    }

    private void SlowRushed()
    {
        // A customer may have been destroyed since the rush, so only those still there get their
        // speed back.
        foreach (var (customer, speed) in rushed)
            if (!customer.IsDestroyed) customer.agent.Speed = speed;
        rushed.Clear();
    }

    /// <summary>A new group, not the first, still asks the slide for floats.</summary>
    private bool BigGroupWaiting() => slide?.group is { } group && group != firstGroup && slide.mission.tasks.Count > 0;

    // While the big group waits the arrow stays hidden, and comes back over the slide each time its count changes.
    private void FollowBigGroup()
    {
        // Past this check the slide is not null and its mission has at least one task, which the
        // read of tasks[0] relies on.
        if (!BigGroupWaiting()) return;
        Show(buyLevel, true);
        var count = slide!.mission.tasks[0].total;
        if (!bigGroupSeen)
        {
            // The first sighting only stores the count and hides the guide, so the comparison
            // below returns. If the total was 4 then and later reads 3, the title becomes "Deliver
            // 3 more floats" and the arrow appears.
            bigGroupSeen = true;
            ShowGuide(false);
            rememberedCount = count;
        }
        if (count == rememberedCount) return;
        rememberedCount = count;
        SetTitle("Deliver " + count + " more floats");
        MoveArrow(GuideMarker.SlideDrop, show: true);
    }

    /// <summary>
    /// Finished floats count as well as waiting boxes, so a pump that has already used up its boxes
    /// still ends the DEFRING and RING steps. Without a producer the answer is false.
    /// </summary>
    private bool PumpBusy() => producer is not null && (producer.inputObjects.Count > 0 || producer.outputObjects.Count > 0);

    private static void Enable(Collider? area, bool on)
    {
        if (area is not null) area.Enabled = on;
    }
}
