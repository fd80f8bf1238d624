using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Services;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Levels;

/// <summary>
/// Park 4's guide: the starting money, the first slide and pump, then the first special visitor, who rides only a
/// unicorn. The step is saved under "Level4"; the visitor's steps are saved as the wait for one, so a restart waits
/// for a new one. From park 4 on the player always owns skates.
/// </summary>
public sealed partial class Level4Tut : TableGuide<Level4Tut.State>
{
    public const string Key = "Level4";
    /// <summary>
    /// Here the figure itself is enough: StartMoney() waits at 99 coins and passes at 100.
    /// </summary>
    public const int StartMoneyNeeded = 100;
    /// <summary>The seventh group is the special visitor; later ones come now and then.</summary>
    public const int VipGroup = 7;
    /// <summary>
    /// On the same scale as the 100 and 0 that WaitVip() sets.
    /// </summary>
    public const int LaterVipChance = 5;
    public const float VipNear = 7f;

    public MoneyPile? moneys { get; init; }
    public Purchase? slideZone { get; init; }
    public SlideController? slide { get; init; }
    public Purchase? pumpZone { get; init; }
    public Producer? producer { get; init; }

    /// <summary>Zones offered from the start whatever the step.</summary>
    public IReadOnlyList<Purchase> openPurchase { get; init; } = [];
    public SceneObject? buyLevel { get; init; }
    public Purchase? buyLevelPurchase { get; init; }
    public SceneObject? finaldoor { get; init; }

    /// <summary>The special visitor and the station whose group brought it, once one has come.</summary>
    private SlideController? vipSlide;
    private Consumer? vip;

    protected override string SaveKey => Key;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Written on every creation, before OnStart(), so the skates are owned whatever step is
        // restored.
        World.Prefs.SetInt(PlayerManager.PlayerSkateKey, 1);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (player is null) return;
        Step = SavedStep();
        // The visitor of the last run has gone: wait for a new one.
        if (Step is State.VIP or State.PUMPUNICORN) Step = State.WAITVIP;
        if (Step < State.WAITVIP) CloseZones();
        else
        {
            OpenZones();
            Show(buyLevel, true);
        }
        foreach (var zone in openPurchase) Show(zone, true);
        if (Step == State.MONEY) player.inventory.SetCoin(0);
        if (Step >= State.WAITVIP && !IsActive(producer)) moneys?.SpawnMoney(true);
    }

    protected override IEnumerable<GuideStep<State>> Table() =>
    [
        new(State.MONEY)
        {
            Entry = () => { Show(slideZone, false); Show(pumpZone, false); SetSpawner(false); },
            Title = MoneyTitle, Marker = GuideMarker.StartMoney,
            LeavesWhen = () => Coins >= StartMoneyNeeded,
            Leave = () => Gm.AddDeletableInt(MoneyPile.WillMoneySpawnKey, 1),
            Next = State.BUYSLIDE, Event = AnalyticsNames.CollectedStartMoney,
        },
        new(State.BUYSLIDE)
        {
            Entry = () => { Show(pumpZone, false); Offer(slideZone); },
            Title = "Unlock slide", Marker = GuideMarker.SlideZone,
            LeavesWhen = () => IsActive(slide), Next = State.BUYPUMP,
        },
        new(State.BUYPUMP)
        {
            Entry = () => { checkBuy?.CloseAll(); Offer(pumpZone); },
            Title = "Unlock pump", Marker = GuideMarker.PumpZone,
            LeavesWhen = () => IsActive(producer), Leave = () => SetSpawner(true), Next = State.WAITVIP,
        },
        new(State.WAITVIP)
        {
            Entry = () => { ShowGuide(false); OpenZones(); Show(buyLevel, true); },
            During = SendTheVisitor,
            LeavesWhen = VisitorArrived, Next = State.VIP, Stored = State.WAITVIP,
        },
        new(State.VIP)
        {
            Entry = MarkTheVisitor,
            Title = "You have a special visitor", Marker = GuideMarker.Visitor,
            LeavesWhen = () => vip is not null && Vector3.Distance(player!.Transform.Position, vip.Transform.Position) <= VipNear,
            Next = State.PUMPUNICORN, Stored = State.WAITVIP,
        },
        new(State.PUMPUNICORN)
        {
            Title = "Pump unicorn for VIP", Marker = GuideMarker.UnicornPump,
            LeavesWhen = () => Holds(Types.Type.UNICORN), Next = State.WAITFINAL, Event = AnalyticsNames.UnicornPumpedForVip,
        },
        new(State.WAITFINAL)
        {
            Entry = () => { LaterVisitors(); ShowGuide(false); OpenZones(); },
            LeavesWhen = () => CanPay(buyLevelPurchase), Next = State.FINAL,
        },
        new(State.FINAL) { Entry = () => { LaterVisitors(); Show(finaldoor, true); }, Title = FinalTitle, Marker = GuideMarker.Gate },
        GuideStep<State>.Trash(State.GARBAGE),
    ];

    // Only the seventh group is sure to be the visitor; none before it.
    private void SendTheVisitor()
    {
        if (Gm.consumerManager is { } spawner) spawner.SetVipChance(spawner.consumerSpawnCount == VipGroup ? 100 : 0);
    }

    private void LaterVisitors()
    {
        if (Gm.consumerManager is { } spawner) spawner.SetVipChance(LaterVipChance);
    }

    /// <summary>Some slide station's group asks for a unicorn: that station and the group's first customer are the visitor's.</summary>
    private bool VisitorArrived()
    {
        var stations = Gm.slideControllers;
        for (var i = 0; i < stations.Count; i++)
        {
            var station = stations[i];
            if (station.group is not { } group || !AsksForUnicorn(station) || group.consumers.Count == 0) continue;
            vipSlide = station;
            vip = group.consumers[0];
            return true;
        }
        return false;
    }

    private static bool AsksForUnicorn(SlideController station)
    {
        var tasks = station.mission.tasks;
        for (var i = 0; i < tasks.Count; i++)
            if (tasks[i].type == Types.Type.UNICORN) return true;
        return false;
    }

    // The arrow stands level with the visitor's station, where the player meets the visitor.
    private void MarkTheVisitor()
    {
        if (!pos.TryGetValue(GuideMarker.Visitor, out var marker)) return;
        var at = vipSlide?.inputFloatRingArea ?? vipSlide?.Transform;
        if (at is not null) marker.Position = marker.Position with { Z = at.Position.Z };
    }
}
