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
public sealed partial class Level5Tut : TableGuide<Level5Tut.State>
{
    public const string Key = "Level5";
    public const int StartMoneyNeeded = 100;
    public const int VipChance = 5;

    /// <summary>Parks above this one price their gate by 2000 a park (<see cref="LevelPrice"/>), whatever the scene says.</summary>
    public const int PricedFrom = 7;

    public MoneyPile? moneys { get; init; }
    public Purchase? slideZone { get; init; }
    public SlideController? slide { get; init; }
    public Purchase? pumpZone { get; init; }
    public Producer? producer { get; init; }

    /// <summary>The gate's zone; a park without one never shows the last step.</summary>
    public Purchase? buyLevel { get; init; }

    protected override string SaveKey => Key;

    protected override bool SwingsCamera => false;

    protected override void OnStart()
    {
        base.OnStart();
        if (player is null) return;
        Step = SavedStep();
        if (Step < State.WAITPARK) CloseZones();
        else OpenZones();
        var level = GameManager.ReadPlayerLevel(World);
        if (level > PricedFrom && buyLevel is not null) buyLevel.UpdatePrice(LevelPrice.For(level), true);
        if (Step == State.MONEY) player.inventory.SetCoin(0);
        if (Gm.consumerManager is { } spawner) spawner.SetVipChance(VipChance);
        // A park left without its pump gets its starting money again.
        if (Step >= State.WAITPARK && !IsActive(producer)) moneys?.SpawnMoney(true);
    }

    protected override IEnumerable<GuideStep<State>> Table() =>
    [
        new(State.MONEY)
        {
            Entry = () => { CloseZones(); Show(slideZone, false); Show(pumpZone, false); SetSpawner(false); },
            Title = MoneyTitle, Marker = GuideMarker.StartMoney,
            LeavesWhen = () => Coins >= StartMoneyNeeded,
            Leave = () => Gm.AddDeletableInt(MoneyPile.WillMoneySpawnKey, 1),
            Next = State.BUYSLIDE, Event = AnalyticsNames.CollectedStartMoney,
        },
        new(State.BUYSLIDE)
        {
            Entry = () =>
            {
                CloseZones();
                Show(pumpZone, false);
                if (slideZone is not null && !slideZone.Owner.ActiveSelf && Gm.slideControllers.Count == 0) Show(slideZone, true);
            },
            Title = "Unlock slide", Marker = GuideMarker.SlideZone,
            LeavesWhen = () => IsActive(slide), Next = State.BUYPUMP,
        },
        new(State.BUYPUMP)
        {
            Entry = () =>
            {
                CloseZones();
                if (pumpZone is not null && !pumpZone.Owner.ActiveSelf && Gm.producers.Count == 0) Show(pumpZone, true);
            },
            Title = "Unlock pump", Marker = GuideMarker.PumpZone,
            LeavesWhen = () => IsActive(producer), Leave = () => SetSpawner(true), Next = State.WAITFINAL,
        },
        new(State.WAITFINAL)
        {
            Entry = () => { ShowGuide(false); OpenZones(); },
            LeavesWhen = () => CanPay(buyLevel), Next = State.FINAL,
        },
        new(State.FINAL) { Entry = OpenZones, Title = FinalTitle, Marker = GuideMarker.Gate },
        GuideStep<State>.Trash(State.GARBAGE),
    ];
}
