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
public sealed partial class Level3Tut : Guide
{
    public const string Key = "Level3";
    public const int StartMoneyTaken = 189;
    public const float HelpPointDistance = 5f;

    public MoneyPile? moneys;
    public GiftManager? giftManager;
    public Purchase? slideZone;
    public SlideController? slide;
    public Purchase? pumpZone;
    public Producer? producer;
    public Purchase? secondPumpZone;
    public Producer? secondProducer;
    public Purchase? buyPumpServerPurchase;
    public Purchase? buyCarrierServerPurchase;
    public SceneObject? buyLevel;
    public Purchase? buyLevelPurchase;
    public SceneObject? producerUpgrade;
    public SceneObject? nextLevelDoor;

    protected override string SaveKey => Key;

    protected override int? GarbageStep => (int)State.GARBAGE;

    protected override int GarbageMarker => 7;

    public State Step => (State)state;

    protected override void OnStart()
    {
        base.OnStart();
        if (player is null) return;
        giftManager ??= World.FindObjectOfType<GiftManager>();
        state = SavedStep((int)State.GARBAGE - 1);
        isMove = false;
        if (state < (int)State.DEFRING2)
        {
            CloseZones();
            Show(buyLevel, false);
        }
        else
        {
            OpenZones();
            Show(buyLevel, true);
        }
        // The first pump's upgrade waits for the guide, not for the pump.
        if (state < (int)State.WAITFINAL) HoldBack(producerUpgrade);
        else Release(producerUpgrade);
        if (state == (int)State.MONEY) player.inventory.SetCoin(0);
        if (state >= (int)State.BUYPUMP && !IsActive(producer)) moneys?.SpawnMoney(true);
    }

    protected override void RunSteps()
    {
        if (state == (int)State.MONEY) StartMoney();
        if (state == (int)State.SKATE) Skates();
        if (state == (int)State.BUYSLIDE) BuySlide();
        if (state == (int)State.BUYPUMP) BuyPump();
        if (state == (int)State.BUYSECONDPUMP) BuySecondPump();
        if (state == (int)State.DEFRING2) HelpCustomers();
        if (state == (int)State.WAITSERVER) WaitFor(buyPumpServerPurchase, State.BUYSERVER);
        if (state == (int)State.BUYSERVER) Hire(4, Gm.pumperServer.Count > 0, State.WAITCARRIERSERVER);
        if (state == (int)State.WAITCARRIERSERVER) WaitFor(buyCarrierServerPurchase, State.BUYCARRIERSERVER);
        if (state == (int)State.BUYCARRIERSERVER) Hire(5, Gm.carrierServer.Count > 0, State.WAITFINAL);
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
        Gm.AddDeletableInt(MoneyPile.WillMoneySpawnKey, 1);
        Next((int)State.SKATE, analyticsEvent: AnalyticsNames.CollectedStartMoney);
    }

    // The skates come as a gift, even to a player who owns them; owned, the step ends at once.
    private void Skates()
    {
        if (giftManager is { spawnGift: false })
        {
            giftManager.giftState = GiftManager.Gift.SKATE;
            giftManager.SpawnGift();
            Show(pumpZone, false);
            Show(slideZone, false);
            SetTitle("You have a gift");
            MoveArrow(8, show: true);
        }
        if (World.Prefs.GetInt(PlayerManager.PlayerSkateKey, 0) != 1) return;
        checkBuy?.CloseAll();
        Next((int)State.BUYSLIDE);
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
        checkBuy?.CloseAll();
        Next((int)State.BUYSECONDPUMP);
    }

    private void BuySecondPump()
    {
        if (Entering())
        {
            PointAtZone(secondPumpZone, "Unlock second pump!", 3);
        }
        if (!IsActive(secondProducer)) return;
        checkBuy?.CloseAll();
        ShowGuide(false);
        Next((int)State.DEFRING2);
    }

    private void HelpCustomers()
    {
        if (Entering())
        {
            Show(buyLevel, true);
            SetTitle("Go and help more customers to have fun");
            MoveArrow(9, show: true);
        }
        if (Near(9, HelpPointDistance)) Next((int)State.WAITSERVER);
    }

    private void WaitFor(Purchase? zone, State next)
    {
        if (Entering())
        {
            ShowGuide(false);
            if (next == State.BUYSERVER)
            {
                OpenZones();
                Show(buyLevel, true);
            }
        }
        if (zone is not null && Coins >= zone.price) Next((int)next);
    }

    private void Hire(int marker, bool hired, State next)
    {
        if (Entering())
        {
            SetTitle("Hire worker");
            MoveArrow(marker, show: true);
        }
        if (hired) Next((int)next);
    }

    private void WaitFinal()
    {
        if (Entering())
        {
            Release(producerUpgrade);
            ShowGuide(false);
        }
        if (buyLevelPurchase is not null && Coins >= buyLevelPurchase.price) Next((int)State.FINAL);
    }

    private void Final()
    {
        if (!Entering()) return;
        Show(nextLevelDoor, true);
        SetTitle(FinalTitle);
        MoveArrow(6, show: true);
    }
}
