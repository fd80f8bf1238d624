using System.Globalization;
using WaterPark.Attractions.IceCream;
using WaterPark.Attractions.Tickets;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Levels;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Storage;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Rewards;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>
/// What a park writes at its limits, the next run reads back: every zone bought, every upgrade and hire at its top,
/// the ticket gates and the ice cream stand full, the zones part-paid up to one coin short, the mission one short of
/// done, every gift of the park received and the missions' rewards at their cap. The second run on the same data
/// folder must find the same values and write no error line (the error guard fails the test on one).
/// </summary>
public sealed class SavedLimitsRoundTripTests
{
    [Theory]
    [MemberData(nameof(ParkWalks.Levels), MemberType = typeof(ParkWalks))]
    public void A_park_driven_to_its_limits_is_read_back_as_it_was_saved(int level)
    {
        var folder = new TempDataFolder();
        var first = ParkWalks.StartLevel(folder, level);
        DriveToTheTop(first);
        WriteReachableLimits(first);
        first.Step();
        var saved = SavedValuesOf(first);
        var upgrades = Levels(first);
        var bought = Bought(first);
        first.Quit();

        var next = ParkWalks.StartLevel(folder, level);
        var read = SavedValuesOf(next);
        foreach (var (key, value) in saved)
            Assert.True(read.TryGetValue(key, out var back) && back == value, $"park {level}: \"{key}\" was saved as {value}, read back as {back}");
        Assert.Equal(upgrades, Levels(next));
        Assert.Equal(bought, Bought(next));
        if (next.World.Services.TryGet<ProgressionManager>() is { hasMission: true } progression)
            Assert.Equal(saved[ProgressionManager.CurrentAmountKey], progression.currentAmount.ToString(CultureInfo.InvariantCulture));
        foreach (var gate in next.World.FindObjectsOfType<TicketControlPoint>())
            Assert.Equal(gate.inputCapacity, gate.Count);
        foreach (var stand in next.World.FindObjectsOfType<IceCreamStand>())
            Assert.Equal(stand.pile.capacity, stand.pile.Total);
        foreach (var zone in next.World.FindObjectsOfType<Purchase>().Where(z => saved.ContainsKey(z.PaidKey)))
            Assert.Equal(saved[zone.PaidKey], zone.paidCoin.ToString(CultureInfo.InvariantCulture));
        // An open amusement area stops the gifts: their manager never starts and its count waits in the store.
        if (next.World.FindObjectOfType<GiftManager>() is { Enabled: true } gifts)
            Assert.Equal(saved[GiftManager.RecievedGiftCountKey], gifts.RecievedGiftCount.ToString(CultureInfo.InvariantCulture));
        next.Quit();
    }

    /// <summary>Buys every zone of the park but the way out, and every upgrade and hire until its station shows "max",
    /// the way a paid zone does it; a hire zone re-opened by its upgrade is bought again.</summary>
    private static void DriveToTheTop(HeadlessHost host)
    {
        for (var round = 0; round < 200; round++)
        {
            var open = host.World.FindObjectsOfType<IAction>()
                .OfType<Component>()
                .Where(a => a is not BuyLevel && a.Owner.ActiveInHierarchy && ZoneOf(a) is { isFinish: false, isBought: false })
                .ToList();
            if (open.Count == 0) return;
            foreach (var action in open)
                if (action.Owner.ActiveInHierarchy && ZoneOf(action) is { isFinish: false }) ((IAction)action).Result();
            host.RunSeconds(0.3f);
        }
        Assert.Fail("the park's zones kept opening after 200 rounds of buying");
    }

    private static Purchase? ZoneOf(Component action) => action.GetComponent<Purchase>();

    /// <summary>The limits the park reaches in play and that this test does not play to: a full gate and stand, a zone
    /// paid to one coin short of its price, the mission one short of done, every gift of the park received, the
    /// missions' rewards at their cap.</summary>
    private static void WriteReachableLimits(HeadlessHost host)
    {
        var world = host.World;
        var gm = world.Services.Get<GameManager>();
        foreach (var gate in world.FindObjectsOfType<TicketControlPoint>())
            gm.AddDeletableInt(gate.SaveKey, gate.inputCapacity);
        foreach (var zone in world.FindObjectsOfType<Purchase>(includeInactive: true).Where(z => !z.isFinish && z.price > 1))
            gm.AddDeletableInt(zone.PaidKey, zone.paidCoin + zone.price - 1);
        // The stand's customers pay one-coin notes until its pile is full.
        foreach (var stand in world.FindObjectsOfType<IceCreamStand>())
            gm.AddDeletableInt(IceCreamStand.MoneyKey, stand.pile.capacity);
        // The missions' rewards stop at these.
        world.Prefs.SetInt(PlayerManager.CarryBonusFromTaskKey, UpgradeState.MostCapacity);
        world.Prefs.SetInt(ConsumerManager.MoneyMultiplierKey, ConsumerManager.MostMoneyMultiplier);
        world.Prefs.SetInt(PlayerManager.PlayerSkateKey, 1);
        var progression = world.Services.TryGet<ProgressionManager>();
        if (progression is { hasMission: true, currentMission: { } mission })
            gm.AddDeletableInt(ProgressionManager.CurrentAmountKey, mission.neededAmount - 1);
        if (world.FindObjectOfType<GiftManager>() is { } gifts)
            gm.AddDeletableInt(GiftManager.RecievedGiftCountKey, gifts.RecievedGiftCount + gifts.levelData.Count);
    }

    /// <summary>Every key the park reads at start or keys by a station's position, with its value as text.</summary>
    private static Dictionary<string, string> SavedValuesOf(HeadlessHost host)
    {
        var prefs = host.World.Prefs;
        var keys = new HashSet<string>(host.World.Services.Get<AutoSave>()._deletableItems, StringComparer.Ordinal)
        {
            PlayerManager.PlayerUpgradeKey, PlayerManager.CarryBonusFromTaskKey, ConsumerManager.MoneyMultiplierKey,
            BuyCashier.SoldFlag, PlayerManager.PlayerSkateKey,
        };
        foreach (var station in host.World.FindObjectsOfType<IPositionKeyed>(includeInactive: true))
            keys.UnionWith(station.PositionKeys);
        // Moved by the play of the frames between the two reads, not by a loader.
        keys.ExceptWith(["Time", "playerMoney", "ConsumerCount"]);
        keys.RemoveWhere(k => k.EndsWith("OldInput", StringComparison.Ordinal) || k.EndsWith("OldOutput", StringComparison.Ordinal) ||
                              k.EndsWith("Proccessing", StringComparison.Ordinal));
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in keys.Where(prefs.HasKey))
            values[key] = prefs.KindOf(key) switch
            {
                PrefKind.Int => prefs.GetInt(key).ToString(CultureInfo.InvariantCulture),
                PrefKind.Float => prefs.GetFloat(key).ToString(CultureInfo.InvariantCulture),
                _ => prefs.GetString(key),
            };
        return values;
    }

    /// <summary>The zones bought for good: their handlers' results stand and nothing is left to pay.</summary>
    private static List<string> Bought(HeadlessHost host) =>
        host.World.FindObjectsOfType<Purchase>(includeInactive: true)
            .Where(z => z.isFinish && z.GetComponent<BuyLevel>() is null)
            .Select(z => z.PaidKey)
            .Order(StringComparer.Ordinal)
            .ToList();

    [Fact]
    public void A_stop_between_a_missions_completion_and_the_save_file_completes_it_on_the_next_start()
    {
        var folder = new TempDataFolder();
        var first = ParkWalks.StartLevel(folder, 2);
        var mission = first.World.Services.TryGet<ProgressionManager>()!.currentMission!;
        // What the completion commits before the save file is written.
        first.World.Services.Get<GameManager>().AddDeletableInt(ProgressionManager.CurrentAmountKey, mission.neededAmount);
        first.World.Services.Get<GameManager>().AddDeletableInt(ProgressionManager.CurrentMissionKey, mission.missionId);
        first.World.Prefs.SaveDurably();
        first.World.Shutdown();

        var next = ParkWalks.StartLevel(folder, 2);
        var progression = next.World.Services.TryGet<ProgressionManager>()!;
        Assert.NotEqual(mission.missionId, progression.currentMission?.missionId);
        Assert.Equal(0, progression.currentAmount);
        Assert.Contains(next.World.Services.Get<AutoSave>()._progressGiftData,
            g => g.progressID == mission.missionId && g.state == ProgressItemState.completed);
        next.Quit();
    }

    private static List<string> Levels(HeadlessHost host) =>
        host.World.FindObjectsOfType<UpgradeStation>(includeInactive: true)
            .Select(s => $"{s.GetType().Name} {s.Name}: {s.level}")
            .Order(StringComparer.Ordinal)
            .ToList();
}
