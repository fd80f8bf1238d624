/*
 * Drives park 3's tutorial as a table of steps, each naming its entry action, the condition that
 * ends it and the step that follows. OnStart reads the saved step and puts zones, gate, pump
 * upgrade and coins into the state that step expects; the rows of Table then carry the guide from
 * MONEY to FINAL. Buying steps offer a zone and watch the station it sells, while waiting steps
 * hide the guide until the player can pay for the next zone.
 */
using WaterPark.Customers;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Rewards;
using WaterPark.Services;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Levels;

/// <summary>
/// Park 3's guide: the starting money, a gift of roller skates, the slide and two pumps, a walk to where the customers
/// wait, then a pumper and a carrier to hire before the gate. The step is saved under "Level3".
/// </summary>
public sealed partial class Level3Tut : TableGuide<Level3Tut.State>
{
    public const string Key = "Level3";
    /// <summary>
    /// The test is strictly greater: with 189 coins the MONEY step stays, with 190 it ends.
    /// </summary>
    public const int StartMoneyTaken = 189;
    /// <summary>
    /// How near the player must come to the SlideDrop marker for DEFRING2 to end.
    /// </summary>
    public const float HelpPointDistance = 5f;

    public MoneyPile? moneys { get; init; }
    /// <summary>The skates' gift; the scene's when unset.</summary>
    public GiftManager? giftManager { get => _giftManager; init => _giftManager = value; }
    public Purchase? slideZone { get; init; }
    /// <summary>
    /// Its being active is what ends BUYSLIDE; slideZone is only what the step offers. The pumps
    /// and their zones pair up the same way.
    /// </summary>
    public SlideController? slide { get; init; }
    public Purchase? pumpZone { get; init; }
    public Producer? producer { get; init; }
    public Purchase? secondPumpZone { get; init; }
    public Producer? secondProducer { get; init; }
    /// <summary>
    /// Its price ends WAITSERVER, but BUYSERVER ends on the count of pumpers in Gm, so a pumper
    /// already hired ends that step too. The carrier's zone works alike.
    /// </summary>
    public Purchase? buyPumpServerPurchase { get; init; }
    public Purchase? buyCarrierServerPurchase { get; init; }
    /// <summary>
    /// The gate's object to show or hide; whether the player can afford the gate is asked of
    /// buyLevelPurchase.
    /// </summary>
    public SceneObject? buyLevel { get; init; }
    public Purchase? buyLevelPurchase { get; init; }
    public SceneObject? producerUpgrade { get; init; }
    public SceneObject? nextLevelDoor { get; init; }

    /// <summary>
    /// Not readonly, because OnStart may still fill it after the init accessor can no longer be
    /// used.
    /// </summary>
    private GiftManager? _giftManager;

    protected override string SaveKey => Key;

    protected override void OnStart()
    {
        base.OnStart();
        // Without a player no step is read and no zone or coin is touched; the coin reset below
        // relies on this check.
        if (player is null) return;
        _giftManager ??= World.FindObjectOfType<GiftManager>();
        // Must come before the checks below, which all compare Step and rely on the states being
        // declared in guide order.
        Step = SavedStep();
        if (Step < State.DEFRING2)
        {
            // Up to BUYSECONDPUMP zones start closed, and the rows offer them one at a time.
            CloseZones();
            Show(buyLevel, false);
        }
        else
        {
            // After a restart at DEFRING2 the zones open here already; in a run without a restart,
            // WAITSERVER's entry opens them.
            OpenZones();
            Show(buyLevel, true);
        }
        // The first pump's upgrade waits for the guide, not for the pump.
        if (Step < State.WAITFINAL) HoldBack(producerUpgrade);
        else Release(producerUpgrade);
        // Starts the count from zero, so coins held from before cannot end the MONEY step without
        // the pile being collected.
        if (Step == State.MONEY) player.inventory.SetCoin(0);
        // A player who returns at BUYPUMP or later without the first pump gets the pile again, so
        // that the pump can still be paid for.
        if (Step >= State.BUYPUMP && !IsActive(producer)) moneys?.SpawnMoney(true);
    }

    protected override IEnumerable<GuideStep<State>> Table() =>
    [
        new(State.MONEY)
        {
            // The spawner stays off from here until BUYPUMP is left, when the first pump stands.
            Entry = () => { Show(slideZone, false); Show(pumpZone, false); SetSpawner(false); },
            Title = MoneyTitle, Marker = GuideMarker.StartMoney,
            LeavesWhen = () => Coins > StartMoneyTaken,
            Leave = () => Gm.AddDeletableInt(MoneyPile.WillMoneySpawnKey, 1),
            Next = State.SKATE, Event = AnalyticsNames.CollectedStartMoney,
        },
        // The skates come as a gift, even to a player who owns them; owned, the step ends at once.
        new(State.SKATE)
        {
            Offered = () => giftManager is { spawnGift: false }, Repeats = true,
            Entry = () => { SpawnSkates(); Show(pumpZone, false); Show(slideZone, false); },
            Title = "You have a gift", Marker = GuideMarker.Gift,
            LeavesWhen = () => World.Prefs.GetInt(PlayerManager.PlayerSkateKey, 0) == 1,
            Leave = () => checkBuy?.CloseAll(), Next = State.BUYSLIDE,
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
            LeavesWhen = () => IsActive(producer),
            Leave = () => { SetSpawner(true); checkBuy?.CloseAll(); },
            Next = State.BUYSECONDPUMP,
        },
        new(State.BUYSECONDPUMP)
        {
            Entry = () => Offer(secondPumpZone),
            Title = "Unlock second pump!", Marker = GuideMarker.SecondPumpZone,
            LeavesWhen = () => IsActive(secondProducer),
            Leave = () => { checkBuy?.CloseAll(); ShowGuide(false); },
            Next = State.DEFRING2,
        },
        new(State.DEFRING2)
        {
            Entry = () => Show(buyLevel, true),
            Title = "Go and help more customers to have fun", Marker = GuideMarker.SlideDrop,
            LeavesWhen = () => Near(GuideMarker.SlideDrop, HelpPointDistance), Next = State.WAITSERVER,
        },
        new(State.WAITSERVER)
        {
            Entry = () => { ShowGuide(false); OpenZones(); Show(buyLevel, true); },
            LeavesWhen = () => CanPay(buyPumpServerPurchase), Next = State.BUYSERVER,
        },
        new(State.BUYSERVER)
        {
            Title = "Hire worker", Marker = GuideMarker.PumperZone,
            LeavesWhen = () => Gm.pumperServer.Count > 0, Next = State.WAITCARRIERSERVER,
        },
        new(State.WAITCARRIERSERVER)
        {
            Entry = () => ShowGuide(false),
            LeavesWhen = () => CanPay(buyCarrierServerPurchase), Next = State.BUYCARRIERSERVER,
        },
        new(State.BUYCARRIERSERVER)
        {
            Title = "Hire worker", Marker = GuideMarker.CarrierZone,
            LeavesWhen = () => Gm.carrierServer.Count > 0, Next = State.WAITFINAL,
        },
        new(State.WAITFINAL)
        {
            Entry = () => { Release(producerUpgrade); ShowGuide(false); },
            LeavesWhen = () => CanPay(buyLevelPurchase), Next = State.FINAL,
        },
        new(State.FINAL) { Entry = () => Show(nextLevelDoor, true), Title = FinalTitle, Marker = GuideMarker.Gate },
        GuideStep<State>.Trash(State.GARBAGE),
    ];

    private void SpawnSkates()
    {
        // The null-forgiving mark leans on SKATE's Offered pattern, which does not match a null
        // manager.
        giftManager!.SpawnGift(GiftManager.Gift.SKATE);
    }
}
