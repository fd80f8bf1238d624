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
public sealed partial class Level2Tut : TableGuide<Level2Tut.State>
{
    public const string Key = "Level2";
    /// <summary>
    /// StartMoney() waits up to and including this figure: 124 coins still wait, 125 pass.
    /// </summary>
    public const int StartMoneyTaken = 124;
    public const float HelpPointDistance = 5f;

    /// <summary>The steps that wait for money leave once the player holds more than these.</summary>
    public const int DropSlideMoney = 49;
    public const int UpgradeMoney = 100;
    public const int CashierMoney = 99;

    /// <summary>Park 2 sells the capacity upgrade once, at 100, to a player who has none yet.</summary>
    public const string PlayerUpgradeCost = "100";

    public MoneyPile? moneys { get; init; }
    public Purchase? slideZone { get; init; }
    public SlideController? slide1 { get; init; }
    public Purchase? pumpZone { get; init; }
    public Producer? producer { get; init; }
    public Purchase? pump2Zone { get; init; }
    public Producer? producer2 { get; init; }
    public CashRegister? cashRegister { get; init; }

    /// <summary>The barrier before the player's own slide, lifted when the guide offers the ride.</summary>
    public Collider? playerSlideCollider { get; init; }
    public Purchase? buyDropSlide { get; init; }
    public SceneObject? dropSlide { get; init; }
    public UpgradeStation? playerUpgrade { get; init; }

    /// <summary>The hint on the stack that it can be made bigger.</summary>
    public SceneObject? stackText { get; init; }
    public Purchase? buyCashier { get; init; }
    public SceneObject? producerUpgrade { get; init; }
    public SceneObject? buyLevel { get; init; }
    public Purchase? levelBuy { get; init; }

    protected override string SaveKey => Key;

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
        Step = SavedStep();
        var beforeRide = Step < State.WAITPLAYERSLIDE;
        if (playerSlideCollider is not null) playerSlideCollider.Enabled = beforeRide;
        if (!beforeRide) Show(buyLevel, true);
        if (Step <= State.THIRDSLIDE) Show(buyDropSlide, false);
        // The first pump's upgrade waits for the guide, not for the pump.
        if (Step > State.BUYSERVER) Release(producerUpgrade);
        else HoldBack(producerUpgrade);
        Show(playerUpgrade, false);
        // Hidden before it started, the station reads its level here.
        if (playerUpgrade is { isCheck: false }) playerUpgrade.Check();
        if (player.level > 0) Show(stackText, false);
        if (Step == State.MONEY) player.inventory.SetCoin(0);
        if (Step > State.BUYPUMP2) Show(levelBuy, true);
        if (Step > State.DEFRING2) OpenZones();
        else CloseZones();
        if (Step >= State.BUYPUMP2 && !IsActive(producer)) moneys?.SpawnMoney(true);
    }

    protected override IEnumerable<GuideStep<State>> Table() =>
    [
        new(State.MONEY)
        {
            Entry = () => { Show(slideZone, false); Show(pumpZone, false); Show(pump2Zone, false); SetSpawner(false); },
            Title = MoneyTitle, Marker = GuideMarker.StartMoney,
            LeavesWhen = () => Coins > StartMoneyTaken,
            Leave = () => Gm.AddDeletableInt(MoneyPile.WillMoneySpawnKey, 1),
            // No skates here: they are park 3's gift.
            Next = State.BUYSLIDE, Event = AnalyticsNames.CollectedStartMoney,
        },
        new(State.BUYSLIDE)
        {
            Entry = () => { SetSpawner(false); Show(pumpZone, false); Show(pump2Zone, false); Offer(slideZone); },
            Title = "Unlock slide", Marker = GuideMarker.SlideZone,
            LeavesWhen = () => IsActive(slide1), Next = State.BUYPUMP,
        },
        new(State.BUYPUMP)
        {
            Entry = () => { Show(pump2Zone, false); Offer(pumpZone); },
            Title = "Unlock pump", Marker = GuideMarker.PumpZone,
            LeavesWhen = () => IsActive(producer), Next = State.BUYPUMP2,
        },
        new(State.BUYPUMP2)
        {
            Entry = () => Offer(pump2Zone),
            Title = "Unlock pump", Marker = GuideMarker.SecondPumpZone,
            LeavesWhen = () => IsActive(producer2), Leave = () => SetSpawner(true), Next = State.DEFRING2,
        },
        new(State.DEFRING2)
        {
            Entry = () => Show(levelBuy, true),
            Title = "Go and help more customers to have fun", Marker = GuideMarker.SlideDrop,
            LeavesWhen = () => Near(GuideMarker.SlideDrop, HelpPointDistance), Next = State.WAITPLAYERSLIDE,
        },
        new(State.WAITPLAYERSLIDE)
        {
            Entry = () => { OpenZones(); ShowGuide(false); },
            LeavesWhen = () => cashRegister is { consumerList.Count: > 0 }, Next = State.PLAYERSLIDE,
        },
        new(State.PLAYERSLIDE)
        {
            Entry = () => { if (playerSlideCollider is not null) playerSlideCollider.Enabled = false; },
            Title = "It’s your turn to slide!", Marker = GuideMarker.PlayerSlide,
            // The ride has begun when it takes the stick away.
            LeavesWhen = () => !World.Input.Joystick.Enabled,
            Next = State.WAITICECREAM, Event = AnalyticsNames.UnlockEmployeeSlide,
        },
        new(State.WAITICECREAM)
        {
            Entry = () => ShowGuide(false),
            LeavesWhen = () => Coins > DropSlideMoney, Next = State.ICECREAM,
        },
        // A park without the station a step offers passes the step by.
        new(State.ICECREAM)
        {
            Offered = () => buyDropSlide is { isFinish: false },
            Entry = () => Offer(buyDropSlide),
            Title = "Wow! You can build drop slides now!", Marker = GuideMarker.DropSlideZone,
            LeavesWhen = () => dropSlide is null || IsActive(dropSlide), Next = State.WAITUPGRADEPLAYER,
        },
        new(State.WAITUPGRADEPLAYER)
        {
            Entry = () => { ShowGuide(false); Show(buyLevel, true); },
            LeavesWhen = () => Coins > UpgradeMoney, Next = State.UPGRADEPLAYER,
        },
        new(State.UPGRADEPLAYER)
        {
            Offered = () => player!.level == 0,
            Entry = () => Show(playerUpgrade, true),
            Title = "Upgrade your capacity", Marker = GuideMarker.CapacityUpgrade,
            LeavesWhen = () => player!.level > 0 || playerUpgrade is null,
            Leave = () => Show(stackText, false), Next = State.WAITSERVER,
        },
        new(State.WAITSERVER)
        {
            Entry = () => ShowGuide(false),
            LeavesWhen = () => Coins > CashierMoney, Next = State.BUYSERVER,
        },
        new(State.BUYSERVER)
        {
            Offered = () => buyCashier is { isFinish: false },
            Entry = () => Offer(buyCashier),
            Title = "Hire a cashier", Marker = GuideMarker.CashierZone,
            LeavesWhen = () => buyCashier is null or { isFinish: true }, Next = State.WAITFINAL,
        },
        new(State.WAITFINAL)
        {
            Entry = LetTheZonesOpen,
            LeavesWhen = () => CanPay(levelBuy), Next = State.FINAL,
        },
        new(State.FINAL) { Entry = () => Show(buyLevel, true), Title = FinalTitle, Marker = GuideMarker.Gate },
        GuideStep<State>.Trash(State.GARBAGE),
    ];

    private void LetTheZonesOpen()
    {
        ShowGuide(false);
        if (checkBuy is not null)
        {
            checkBuy.LetZonesShow();
            checkBuy.CheckBuy();
        }
        Release(producerUpgrade);
    }
}
