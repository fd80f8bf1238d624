using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Services;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Levels;

/// <summary>
/// The guide of park 5 and the parks after it: the starting money, the first slide and the first pump, then the park
/// is the player's until the gate can be bought. The step is saved under "Level5". From park 8 on the gate costs
/// 2000 a park more.
/// </summary>
public sealed partial class Level5Tut : Guide
{
    public const string Key = "Level5";
    public const int StartMoneyNeeded = 100;
    public const int VipChance = 5;

    /// <summary>Parks above this one price their gate by 2000 a park (<see cref="LevelPrice"/>), whatever the scene says.</summary>
    public const int PricedFrom = 7;

    public MoneyPile? moneys;
    public Purchase? slideZone;
    public SlideController? slide;
    public Purchase? pumpZone;
    public Producer? producer;

    /// <summary>The gate's zone; a park without one never shows the last step.</summary>
    public Purchase? buyLevel;

    protected override string SaveKey => Key;

    protected override int? GarbageStep => (int)State.GARBAGE;

    protected override int GarbageMarker => 4;

    protected override bool SwingsCamera => false;

    public State Step => (State)state;

    protected override void OnStart()
    {
        base.OnStart();
        if (player is null) return;
        state = SavedStep((int)State.GARBAGE - 1);
        isMove = false;
        if (state < (int)State.WAITPARK) CloseZones();
        else OpenZones();
        var level = GameManager.ReadPlayerLevel(World);
        if (level > PricedFrom && buyLevel is not null) buyLevel.UpdatePrice(LevelPrice.For(level), true);
        if (state == (int)State.MONEY) player.inventory.SetCoin(0);
        if (Gm.consumerManager is { } spawner) spawner.vipChance = VipChance;
        // A park left without its pump gets its starting money again.
        if (state >= (int)State.WAITPARK && !IsActive(producer)) moneys?.SpawnMoney(true);
    }

    protected override void RunSteps()
    {
        if (state == (int)State.MONEY) StartMoney();
        if (state == (int)State.BUYSLIDE) BuySlide();
        if (state == (int)State.BUYPUMP) BuyPump();
        if (state == (int)State.WAITFINAL) WaitFinal();
        if (state == (int)State.FINAL) Final();
    }

    private void StartMoney()
    {
        if (Entering())
        {
            CloseZones();
            ShowGuide(true);
            Show(slideZone, false);
            Show(pumpZone, false);
            SetSpawner(false);
            SetTitle(MoneyTitle);
            MoveArrow(0);
        }
        if (Coins < StartMoneyNeeded) return;
        Gm.AddDeletableInt(MoneyPile.WillMoneySpawnKey, 1);
        Next((int)State.BUYSLIDE, analyticsEvent: AnalyticsNames.CollectedStartMoney);
    }

    private void BuySlide()
    {
        if (Entering())
        {
            CloseZones();
            Show(pumpZone, false);
            if (slideZone is not null && !slideZone.Owner.ActiveSelf && Gm.slideControllers.Count == 0) Show(slideZone, true);
            ShowGuide(true);
            SetTitle("Unlock slide");
            MoveArrow(1);
        }
        if (IsActive(slide)) Next((int)State.BUYPUMP);
    }

    private void BuyPump()
    {
        if (Entering())
        {
            CloseZones();
            if (pumpZone is not null && !pumpZone.Owner.ActiveSelf && Gm.producers.Count == 0) Show(pumpZone, true);
            ShowGuide(true);
            SetTitle("Unlock pump");
            MoveArrow(2);
        }
        if (!IsActive(producer)) return;
        SetSpawner(true);
        Next((int)State.WAITFINAL);
    }

    private void WaitFinal()
    {
        if (Entering())
        {
            ShowGuide(false);
            OpenZones();
        }
        if (buyLevel is not null && Coins >= buyLevel.price) Next((int)State.FINAL);
    }

    private void Final()
    {
        if (!Entering()) return;
        OpenZones();
        ShowGuide(true);
        SetTitle(FinalTitle);
        MoveArrow(3);
    }
}
