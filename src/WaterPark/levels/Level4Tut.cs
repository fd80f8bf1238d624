/*
 * Leads the player through park 4, from the first money to the special visitor and the final door.
 * OnStart() restores the step and the zones, and RunSteps() calls the method of the current step.
 * WaitVip() steers the spawner's vipChance, finds a group that asks for a unicorn and leaves its
 * station and first customer in vipSlide and vip for MeetVip(). These two fields are not saved,
 * which is why the visitor's steps are stored as WAITVIP.
 */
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
public sealed partial class Level4Tut : Guide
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

    public MoneyPile? moneys;
    public Purchase? slideZone;
    public SlideController? slide;
    public Purchase? pumpZone;
    public Producer? producer;

    /// <summary>Zones offered from the start whatever the step.</summary>
    public List<Purchase> openPurchase = [];
    public SceneObject? buyLevel;
    public Purchase? buyLevelPurchase;
    public SceneObject? finaldoor;

    /// <summary>
    /// Set by WaitVip() just before the step changes; null until a visitor has been found in this
    /// run.
    /// </summary>
    public SlideController? vipSlide;
    public Consumer? vip;

    protected override string SaveKey => Key;

    protected override int? GarbageStep => (int)State.GARBAGE;

    protected override int GarbageMarker => 6;

    public State Step => (State)state;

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
        state = SavedStep((int)State.GARBAGE - 1);
        // The visitor of the last run has gone: wait for a new one.
        if (state is (int)State.VIP or (int)State.PUMPUNICORN) state = (int)State.WAITVIP;
        isMove = false;
        if (state < (int)State.WAITVIP) CloseZones();
        else
        {
            OpenZones();
            Show(buyLevel, true);
        }
        // Has to follow CloseZones(), which could otherwise hide these zones again in steps 0 to
        // 2.
        foreach (var zone in openPurchase) Show(zone, true);
        if (state == (int)State.MONEY) player.inventory.SetCoin(0);
        // Step 3 is reached only with an active pump; if it is not active on such a start, money
        // is spawned.
        if (state >= (int)State.WAITVIP && !IsActive(producer)) moneys?.SpawnMoney(true);
    }

    protected override void RunSteps()
    {
        if (state == (int)State.MONEY) StartMoney();
        if (state == (int)State.BUYSLIDE) BuySlide();
        if (state == (int)State.BUYPUMP) BuyPump();
        if (state == (int)State.WAITVIP) WaitVip();
        if (state == (int)State.VIP) MeetVip();
        if (state == (int)State.PUMPUNICORN) PumpUnicorn();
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
        if (Coins < StartMoneyNeeded) return;
        Gm.AddDeletableInt(MoneyPile.WillMoneySpawnKey, 1);
        Next((int)State.BUYSLIDE, analyticsEvent: AnalyticsNames.CollectedStartMoney);
    }

    private void BuySlide()
    {
        if (Entering())
        {
            Show(pumpZone, false);
            PointAtZone(slideZone, "Unlock slide", 1);
        }
        if (IsActive(slide)) Next((int)State.BUYPUMP);
    }

    private void BuyPump()
    {
        if (Entering())
        {
            // Everything is closed first and the pump's zone pointed at second; the other way
            // round the closing could undo it.
            checkBuy?.CloseAll();
            PointAtZone(pumpZone, "Unlock pump", 2);
        }
        if (!IsActive(producer)) return;
        SetSpawner(true);
        Next((int)State.WAITVIP);
    }

    private void WaitVip()
    {
        // Set on every call, not only on entry, because the spawn count moves on while the step
        // waits: at 6 the chance is 0, at 7 it is 100, at 8 it is 0 again.
        if (Gm.consumerManager is { } spawner) spawner.vipChance = spawner.consumerSpawnCount == VipGroup ? 100 : 0;
        if (Entering())
        {
            ShowGuide(false);
            OpenZones();
            Show(buyLevel, true);
        }
        foreach (var station in Gm.slideControllers)
        {
            // Skips stations with no group, with no unicorn among the tasks, or with an empty
            // group; the last test keeps consumers[0] below in range.
            if (station.group is not { } group || !AsksForUnicorn(station) || group.consumers.Count == 0) continue;
            vipSlide = station;
            vip = group.consumers[0];
            // The running step becomes 4 while 3 is stored, since the visitor does not outlast a
            // restart. The return keeps a second station from replacing this one.
            Next((int)State.VIP, store: (int)State.WAITVIP);
            return;
        }
    }

    /// <summary>
    /// One unicorn task among several is enough; a mission without tasks gives false.
    /// </summary>
    private static bool AsksForUnicorn(SlideController station)
    {
        foreach (var task in station.mission.tasks)
            if (task.type == Types.Type.UNICORN) return true;
        return false;
    }

    private void MeetVip()
    {
        if (Entering())
        {
            // The arrow stands level with the visitor's station, where the player meets the visitor.
            var marker = pos[3];
            // Prefers the station's ring area and falls back to the station itself. With neither,
            // the marker stays where it is.
            var at = vipSlide?.inputFloatRingArea ?? vipSlide?.Transform;
            // Only Z changes, so the marker keeps its own X and Y. It must move before
            // MoveArrow(3) below sends the arrow there.
            if (at is not null) marker.Position = marker.Position with { Z = at.Position.Z };
            SetTitle("You have a special visitor");
            MoveArrow(3, show: true);
        }
        // A distance of exactly 7 counts as met. The stored step is still WAITVIP, so a restart
        // during the pumping looks for a new visitor.
        if (vip is not null && Vector3.Distance(player!.Transform.Position, vip.Transform.Position) <= VipNear)
            Next((int)State.PUMPUNICORN, store: (int)State.WAITVIP);
    }

    private void PumpUnicorn()
    {
        if (Entering())
        {
            SetTitle("Pump unicorn for VIP");
            MoveArrow(4, show: true);
        }
        // Any unicorn the player carries ends the step, even one picked up before it began;
        // handing it over is not tested.
        foreach (var item in player!.inventory.items)
        {
            if (item.type != Types.Type.UNICORN) continue;
            // No store value is given here, unlike in the two steps before, so the visitor's part
            // is not repeated after this.
            Next((int)State.WAITFINAL, analyticsEvent: AnalyticsNames.UnicornPumpedForVip);
            return;
        }
    }

    private void WaitFinal()
    {
        if (Entering())
        {
            // Replaces the 100 or 0 left by WaitVip(), which no longer runs to adjust it.
            if (Gm.consumerManager is { } spawner) spawner.vipChance = LaterVipChance;
            ShowGuide(false);
            OpenZones();
        }
        if (buyLevelPurchase is not null && Coins >= buyLevelPurchase.price) Next((int)State.FINAL);
    }

    private void Final()
    {
        if (!Entering()) return;
        // A start at the saved FINAL never passes through WaitFinal(), so the chance is set here
        // as well.
        if (Gm.consumerManager is { } spawner) spawner.vipChance = LaterVipChance;
        Show(finaldoor, true);
        SetTitle(FinalTitle);
        MoveArrow(5, show: true);
    }
}
