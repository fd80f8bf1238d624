using WaterPark.Customers;
using WaterPark.Money;
using WaterPark.Platform.Physics;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Services;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Levels;

/// <summary>
/// Park 2's guide: the starting money, the slide and two pumps, a walk to the customers, the player's own slide once
/// the first customer pays, then the drop slide, the capacity upgrade and the cashier before the gate. The step is
/// saved under "Level2".
/// </summary>
public sealed partial class Level2Tut : Guide
{
    public const string Key = "Level2";
    public const int StartMoneyTaken = 124;
    public const float HelpPointDistance = 5f;

    /// <summary>Park 2 sells the capacity upgrade once, at 100, to a player who has none yet.</summary>
    public const string PlayerUpgradeCost = "100";

    public MoneyPile? moneys;
    public Purchase? slideZone;
    public SlideController? slide1;
    public Purchase? pumpZone;
    public Producer? producer;
    public Purchase? pump2Zone;
    public Producer? producer2;
    public CashRegister? cashRegister;

    /// <summary>The barrier before the player's own slide, lifted when the guide offers the ride.</summary>
    public Collider? playerSlideCollider;
    public Purchase? buyDropSlide;
    public SceneObject? dropSlide;
    public UpgradeStation? playerUpgrade;

    /// <summary>The hint on the stack that it can be made bigger.</summary>
    public SceneObject? stackText;
    public Purchase? buyCashier;
    public SceneObject? producerUpgrade;
    public SceneObject? buyLevel;
    public Purchase? levelBuy;

    protected override string SaveKey => Key;

    protected override int? GarbageStep => (int)State.GARBAGE;

    protected override int GarbageMarker => 9;

    public State Step => (State)state;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Before the station starts, so it prices its level from this table.
        SetCost(playerUpgrade, PlayerUpgradeCost);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (player is null) return;
        state = SavedStep((int)State.GARBAGE - 1);
        isMove = false;
        var beforeRide = state < (int)State.WAITPLAYERSLIDE;
        if (playerSlideCollider is not null) playerSlideCollider.Enabled = beforeRide;
        if (!beforeRide) Show(buyLevel, true);
        if (state <= (int)State.THIRDSLIDE) Show(buyDropSlide, false);
        // The first pump's upgrade waits for the guide, not for the pump.
        if (state > (int)State.BUYSERVER) Release(producerUpgrade);
        else HoldBack(producerUpgrade);
        Show(playerUpgrade, false);
        // Hidden before it started, the station reads its level here.
        if (playerUpgrade is { isCheck: false }) playerUpgrade.Check();
        if (player.level > 0) Show(stackText, false);
        if (state == (int)State.MONEY) player.inventory.SetCoin(0);
        if (state > (int)State.BUYPUMP2) Show(levelBuy, true);
        if (state > (int)State.DEFRING2) OpenZones();
        else CloseZones();
        if (state >= (int)State.BUYPUMP2 && !IsActive(producer)) moneys?.SpawnMoney(true);
    }

    protected override void RunSteps()
    {
        if (state == (int)State.MONEY) StartMoney();
        if (state == (int)State.BUYSLIDE) BuySlide();
        if (state == (int)State.BUYPUMP) BuyPump();
        if (state == (int)State.BUYPUMP2) BuySecondPump();
        if (state == (int)State.DEFRING2) HelpCustomers();
        if (state == (int)State.WAITPLAYERSLIDE) WaitFirstPayer();
        if (state == (int)State.PLAYERSLIDE) PlayerSlide();
        if (state == (int)State.WAITUPGRADEPLAYER) WaitMoney(100, State.UPGRADEPLAYER, showGate: true);
        if (state == (int)State.UPGRADEPLAYER) UpgradePlayer();
        if (state == (int)State.WAITSERVER) WaitMoney(99, State.BUYSERVER);
        if (state == (int)State.BUYSERVER) Offer(buyCashier, "Hire a cashier", 6, buyCashier is null or { isFinish: true }, State.WAITFINAL);
        if (state == (int)State.WAITICECREAM) WaitMoney(49, State.ICECREAM);
        if (state == (int)State.ICECREAM) Offer(buyDropSlide, "Wow! You can build drop slides now!", 7, dropSlide is null || IsActive(dropSlide),
            State.WAITUPGRADEPLAYER);
        if (state == (int)State.WAITFINAL) WaitFinal();
        if (state == (int)State.FINAL) Final();
    }

    private void StartMoney()
    {
        if (Entering())
        {
            Show(slideZone, false);
            Show(pumpZone, false);
            Show(pump2Zone, false);
            SetSpawner(false);
            SetTitle(MoneyTitle);
            MoveArrow(0, show: true);
        }
        if (Coins <= StartMoneyTaken) return;
        Gm.AddDeletableInt(MoneyPile.WillMoneySpawnKey, 1);
        // No skates here: they are park 3's gift.
        Next((int)State.BUYSLIDE, analyticsEvent: AnalyticsNames.CollectedStartMoney);
    }

    private void BuySlide()
    {
        if (Entering())
        {
            SetSpawner(false);
            Show(pumpZone, false);
            Show(pump2Zone, false);
            PointAtZone(slideZone, "Unlock slide", 1);
        }
        if (IsActive(slide1)) Next((int)State.BUYPUMP);
    }

    private void BuyPump()
    {
        if (Entering())
        {
            Show(pump2Zone, false);
            PointAtZone(pumpZone, "Unlock pump", 2);
        }
        if (IsActive(producer)) Next((int)State.BUYPUMP2);
    }

    private void BuySecondPump()
    {
        if (Entering())
        {
            PointAtZone(pump2Zone, "Unlock pump", 14);
        }
        if (!IsActive(producer2)) return;
        SetSpawner(true);
        Next((int)State.DEFRING2);
    }

    private void HelpCustomers()
    {
        if (Entering())
        {
            Show(levelBuy, true);
            SetTitle("Go and help more customers to have fun");
            MoveArrow(12, show: true);
        }
        if (Near(12, HelpPointDistance)) Next((int)State.WAITPLAYERSLIDE);
    }

    private void WaitFirstPayer()
    {
        if (Entering())
        {
            OpenZones();
            ShowGuide(false);
        }
        if (cashRegister is { consumerList.Count: > 0 }) Next((int)State.PLAYERSLIDE);
    }

    private void PlayerSlide()
    {
        if (Entering())
        {
            if (playerSlideCollider is not null) playerSlideCollider.Enabled = false;
            SetTitle("It’s your turn to slide!");
            MoveArrow(3, show: true);
        }
        // The ride has begun when it takes the stick away.
        if (!World.Input.Joystick.Enabled) Next((int)State.WAITICECREAM, analyticsEvent: AnalyticsNames.UnlockEmployeeSlide);
    }

    private void WaitMoney(int above, State next, bool showGate = false)
    {
        if (Entering())
        {
            ShowGuide(false);
            if (showGate) Show(buyLevel, true);
        }
        if (Coins > above) Next((int)next);
    }

    // A park without the station the step offers passes the step by.
    private void Offer(Purchase? zone, string title, int marker, bool done, State next)
    {
        if (Entering() && zone is { isFinish: false }) PointAtZone(zone, title, marker);
        if (done) Next((int)next);
    }

    private void UpgradePlayer()
    {
        if (Entering() && player!.level == 0)
        {
            Show(playerUpgrade, true);
            SetTitle("Upgrade your capacity");
            MoveArrow(4, show: true);
        }
        if (player!.level <= 0 && playerUpgrade is not null) return;
        Show(stackText, false);
        Next((int)State.WAITSERVER);
    }

    private void WaitFinal()
    {
        if (Entering())
        {
            ShowGuide(false);
            if (checkBuy is not null)
            {
                checkBuy.dontCheck = false;
                checkBuy.CheckBuy();
            }
            Release(producerUpgrade);
        }
        if (levelBuy is not null && Coins >= levelBuy.price) Next((int)State.FINAL);
    }

    private void Final()
    {
        if (!Entering()) return;
        Show(buyLevel, true);
        SetTitle(FinalTitle);
        MoveArrow(8, show: true);
    }
}
