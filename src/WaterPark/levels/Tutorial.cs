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
public sealed partial class Tutorial : Guide
{
    public const string Key = "Tutorial";
    public const int StartMoneyTaken = 74;
    public const int SecondSlideMoney = 49;
    public const float HelpPointDistance = 5f;
    public const float RushSpeed = 12f;

    /// <summary>Park 1 sells its pump and box-area upgrades once each, at 50: the guide sets their cost tables.</summary>
    public const string PumpUpgradeCost = "50";
    public const string BoxAreaUpgradeCost = " 50";

    public WaterPark.Money.Money? moneys;
    public Purchase? slideZone;
    public SlideController? slide;
    public Purchase? pumpZone;
    public Producer? producer;
    public Purchase? slide2Zone;
    public SlideController? slide2;
    public Collider? slideInput;
    public Collider? pumpInput;
    public UpgradeStation? pumpUpgrade;
    public UpgradeStation? boxAreaUpgrade;

    /// <summary>The gate to the next park and its zone; a park without one never reaches the last steps.</summary>
    public SceneObject? buyLevel;
    public Purchase? levelBuy;
    public Types.Type ringType = Types.Type.SINGLERING;

    private ConsumerGroup? firstGroup;
    private readonly List<(Consumer Customer, float Speed)> rushed = [];
    private int rememberedMoney;
    private int rememberedCount = -1;
    private bool bigGroupSeen;

    protected override string SaveKey => Key;

    protected override int? GarbageStep => (int)State.GARBAGE;

    protected override int GarbageMarker => 12;

    public State Step => (State)state;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (checkBuy is not null) checkBuy.dontCheck = true;
        // Before the stations start, so they price their first level from these tables.
        SetCost(pumpUpgrade, PumpUpgradeCost);
        SetCost(boxAreaUpgrade, BoxAreaUpgradeCost);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (player is null) return;
        rememberedMoney = Coins;
        MoveArrow(0);
        checkBuy?.CloseAll();
        var saved = SavedStep((int)State.GARBAGE - 1);
        // The float steps start again from collecting boxes.
        if (saved is >= (int)State.RING and <= (int)State.COLLECTMONEY) saved = (int)State.DEFRING;
        state = saved;
        isMove = false;
        if (state > (int)State.BUYPUMP) Show(buyLevel, true);
        if (state > (int)State.WAITBIGGROUP) OpenZones();
        if (state == (int)State.MONEY) player.inventory.SetCoin(0);
        if (state == (int)State.WAITBIGGROUP && Gm.consumerManager is { } spawner) spawner.consumerSpawnCount = 1;
    }

    protected override void RunSteps()
    {
        if (state == (int)State.MONEY) StartMoney();
        if (state == (int)State.BUYSLIDE) BuySlide();
        if (state == (int)State.BUYPUMP) BuyPump();
        if (state == (int)State.DEFRING) CollectBoxes();
        if (state == (int)State.RING) BoxesOnPump();
        if (state == (int)State.COLLECTRING) PickUpFloats();
        if (state == (int)State.SLIDE) DeliverFloats();
        if (state == (int)State.WAITMONEY) WaitMoney();
        if (state == (int)State.COLLECTMONEY) CollectMoney();
        if (state == (int)State.DEFRING2) BackToBoxes();
        if (state == (int)State.WAITBIGGROUP) BigGroup();
        if (state == (int)State.WAITSLIDE) WaitSecondSlide();
        if (state == (int)State.SECONDSLIDE) SecondSlide();
        if (state == (int)State.WAITFINAL) WaitFinal();
        if (state == (int)State.FINAL) Final();
    }

    private void StartMoney()
    {
        if (Entering())
        {
            Show(slideZone, false);
            Show(pumpZone, false);
            SetSpawner(false);
            SetTitle(MoneyTitle);
            MoveArrow(0, show: true);
        }
        if (Coins <= StartMoneyTaken) return;
        Gm.AddDeletableInt(WaterPark.Money.Money.WillMoneySpawnKey, 1);
        Next((int)State.BUYSLIDE, analyticsEvent: AnalyticsNames.CollectedStartMoney);
    }

    private void BuySlide()
    {
        if (Entering())
        {
            SetSpawner(false);
            Show(pumpZone, false);
            PointAtZone(slideZone, "Unlock slide", 1);
        }
        if (IsActive(slide)) Next((int)State.BUYPUMP);
    }

    private void BuyPump()
    {
        if (Entering())
        {
            PointAtZone(pumpZone, "Unlock pump", 2);
        }
        if (!IsActive(producer)) return;
        SetSpawner(true);
        Next((int)State.DEFRING);
    }

    private void CollectBoxes()
    {
        if (Entering())
        {
            Enable(pumpInput, false);
            Enable(slideInput, false);
            Show(buyLevel, true);
            SetTitle("Collect boxes");
            MoveArrow(3, show: true);
        }
        if (player!.inventory.items.Count > 0 || PumpBusy()) Next((int)State.RING, analyticsEvent: AnalyticsNames.CollectedBoxes);
    }

    private void BoxesOnPump()
    {
        if (Entering())
        {
            Enable(pumpInput, true);
            Enable(slideInput, false);
            SetTitle("Put boxes on pump ");
            MoveArrow(4, show: true);
        }
        if (PumpBusy()) Next((int)State.COLLECTRING, analyticsEvent: AnalyticsNames.PuttedBoxesOnPump);
    }

    private void PickUpFloats()
    {
        if (Entering())
        {
            SetTitle("Pick up floats");
            MoveArrow(5, show: true);
        }
        foreach (var item in player!.inventory.items)
        {
            if (item.type != ringType) continue;
            Next((int)State.SLIDE, analyticsEvent: AnalyticsNames.PickedUpFloats);
            return;
        }
    }

    private void DeliverFloats()
    {
        if (Entering())
        {
            Enable(slideInput, true);
            firstGroup = slide?.group;
            SetTitle("Deliver floats");
            MoveArrow(6, show: true);
        }
        var group = slide?.group;
        if (group is null) return;
        firstGroup ??= group;
        if (rushed.Count == 0 && group == firstGroup) Rush(group);
        if (slide!.mission.tasks.Count > 0) return;
        rememberedMoney = Coins;
        Next((int)State.WAITMONEY, analyticsEvent: AnalyticsNames.FloatsDeliveredToSlide);
    }

    // The first group hurries down the slide and to the register, so the first money comes soon.
    private void Rush(ConsumerGroup group)
    {
        foreach (var customer in group.consumers)
        {
            rushed.Add((customer, customer.agent.Speed));
            customer.agent.Speed = RushSpeed;
        }
    }

    private void WaitMoney()
    {
        ShowGuide(false);
        rememberedMoney = Coins;
        Next((int)State.COLLECTMONEY);
    }

    private void CollectMoney()
    {
        if (Entering())
        {
            SetTitle("Go & Wait customers to pay money");
            MoveArrow(7, show: true);
        }
        if (Coins <= rememberedMoney) return;
        foreach (var (customer, speed) in rushed)
            if (!customer.IsDestroyed) customer.agent.Speed = speed;
        rushed.Clear();
        Next((int)State.DEFRING2, analyticsEvent: AnalyticsNames.PickupRewardedMoney);
    }

    private void BackToBoxes()
    {
        if (Entering())
        {
            SetTitle("Deliver new floats to customer");
            MoveArrow(3, show: true);
        }
        if (Near(3, HelpPointDistance)) Next((int)State.WAITBIGGROUP);
    }

    private void BigGroup()
    {
        var group = slide?.group;
        if (group is not null && group != firstGroup && slide!.mission.tasks.Count > 0)
        {
            Show(buyLevel, true);
            if (!bigGroupSeen)
            {
                bigGroupSeen = true;
                ShowGuide(false);
                rememberedCount = slide.mission.tasks[0].total;
            }
            var count = slide.mission.tasks[0].total;
            if (count != rememberedCount)
            {
                rememberedCount = count;
                SetTitle("Deliver " + count + " more floats");
                MoveArrow(6, show: true);
            }
            return;
        }
        Show(buyLevel, true);
        ShowGuide(false);
        Next((int)State.WAITSLIDE, analyticsEvent: AnalyticsNames.DeliveredFloatToBigGroup);
    }

    private void WaitSecondSlide()
    {
        if (Entering())
        {
            ShowGuide(false);
            Show(buyLevel, true);
            // From here the park is the player's: every zone is offered as it is on a later visit.
            OpenZones();
        }
        if (Coins > SecondSlideMoney) Next((int)State.SECONDSLIDE);
    }

    private void SecondSlide()
    {
        if (Entering())
        {
            PointAtZone(slide2Zone, "Unlock new slide", 9);
        }
        if (IsActive(slide2) || slide2 is null) Next((int)State.WAITFINAL);
    }

    private void WaitFinal()
    {
        if (Entering()) ShowGuide(false);
        if (levelBuy is not null && Coins >= levelBuy.price) Next((int)State.FINAL);
    }

    private void Final()
    {
        if (!Entering()) return;
        Show(buyLevel, true);
        SetTitle(FinalTitle);
        MoveArrow(10, show: true);
    }

    private bool PumpBusy() => producer is not null && (producer.inputObjects.Count > 0 || producer.outputObjects.Count > 0);

    private static void Enable(Collider? area, bool on)
    {
        if (area is not null) area.Enabled = on;
    }
}
