using WaterPark.Core;
using WaterPark.Platform.Navigation;
using WaterPark.Player;
using WaterPark.Purchases;

namespace WaterPark.Workers;

/// <summary>
/// A carrier's or pumper's stats: its carry capacity and walking speed come from the saved upgrade of its kind
/// ("ServerCarrier", "ServerPumper": level _ speed in tenths before the bonus _ capacity).
/// </summary>
public sealed class ServerStats : Component
{
    public const string CarrierKey = "ServerCarrier";
    public const string PumperKey = "ServerPumper";
    public const string CarrierDefault = "0_20_1_0";
    public const string PumperDefault = "0_20_1_0_1";

    public NavAgent? agent { get; private set; }
    public PlayerInventory? inventory { get; private set; }
    /// <summary>The upgrade level of the kind, as applied last.</summary>
    public int level { get; private set; }
    public ServerTypes.Type type { get; init; }

    protected override void OnCreate()
    {
        agent = GetComponent<NavAgent>();
        inventory = GetComponent<PlayerInventory>();
    }

    protected override void OnStart() => CheckStats();

    protected override void OnEnable() => CheckStats();

    /// <summary>The upgrade station levelled up the kind: the new stats at once.</summary>
    public void Upgrade(int newLevel, int capacity, float speed)
    {
        inventory?.ChangeMaxItem(capacity);
        if (agent is not null) agent.Speed = speed;
        level = newLevel;
    }

    /// <summary>Applies the saved stats of the kind; the cashier has none, and a bonus level keeps the scene's.</summary>
    public void CheckStats()
    {
        var gm = World.Services.Get<GameManager>();
        if (gm.isAdScene) return;
        string key, fallback;
        switch (type)
        {
            case ServerTypes.Type.PUMPER: (key, fallback) = (PumperKey, PumperDefault); break;
            case ServerTypes.Type.CARRIER: (key, fallback) = (CarrierKey, CarrierDefault); break;
            default: return;
        }
        var saved = UpgradeState.Read(gm.GetDeletableString(key, fallback), fallback, 3, World, key);
        level = (int)saved[0];
        if (agent is not null) agent.Speed = saved[1] * 0.1f * gm.serverPremiumSpeedBonus;
        if (inventory is not null) inventory.ChangeMaxItem((int)saved[2]);
    }
}
