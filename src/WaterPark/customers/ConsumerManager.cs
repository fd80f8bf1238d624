using System.Collections;
using WaterPark.Core;
using WaterPark.Money;

namespace WaterPark.Customers;

/// <summary>
/// The customer spawner of a park; lives on the game manager's object. Keeps a stock of reusable groups, creates
/// new ones while there are too few and sends idle ones to slide lines with room. Also holds the base rewards of the
/// float kinds and the multipliers that turn them into what a customer pays.
/// </summary>
public sealed class ConsumerManager : Component
{
    public const string MoneyMultiplierKey = "MoneyMultiplierFromTask";

    /// <summary>Most percent customers pay after the missions' money rewards (a hundred times what they pay at first).</summary>
    public const int MostMoneyMultiplier = 10_000;

    /// <summary>The first groups appear this far along −z from the spawn point.</summary>
    public const float FirstGroupsOffset = 10f;

    public const float StartSpawnDelay = 0.1f;

    // Base rewards of the float kinds, before the multipliers.

    public int singleReward { get; init; } = 10;
    public int doubleReward { get; init; } = 20;
    public int tripleReward { get; init; } = 30;
    public int quadroReward { get; init; } = 40;
    public int VipReward { get; init; } = 100;
    public int dropSlideReward { get; init; } = 20;

    // Set by the park's line builder once the spawner exists, then changed in play.

    /// <summary>Every group the spawner owns; exists once the spawner has started.</summary>
    public IReadOnlyList<ConsumerGroup>? consumers => _consumers;

    /// <summary>Seconds between two spawner steps.</summary>
    public float spawnDelay { get; private set; } = 4f;

    public Prefab? consumerGroup { get; private set; }

    /// <summary>Where new groups appear and where finished groups return to.</summary>
    public Transform? spawnPos { get; private set; }

    public bool isSingleRing { get; private set; }
    public bool isMultiRing { get; private set; }
    public bool isWaterMelongRing { get; private set; }
    public bool isBananaRing { get; private set; }

    public CashRegister? cashRegister { get; private set; }

    /// <summary>Groups given customers since the scene was loaded; drives onboarding and group ids. Not saved.</summary>
    public int consumerSpawnCount { get; private set; }

    /// <summary>How many groups at the start of a run use the onboarding rows of the tables.</summary>
    public int onboardingLimit { get; private set; }

    public ConsumerDatabase? consumerData { get; private set; }

    /// <summary>Percent chance that a new group is a VIP group.</summary>
    public int vipChance { get; private set; }

    /// <summary>Set for a while after a VIP group was made.</summary>
    public bool onVipCooldown { get; private set; }

    /// <summary>Percent multiplier won from progression rewards.</summary>
    public int moneyMultiplier { get; private set; } = 100;

    /// <summary>Percent premium bonus; always in force.</summary>
    public int premiumMoneyBonus { get; private set; } = 120;

    private List<ConsumerGroup>? _consumers;

    /// <summary>The regular step interval, used once the spawner owns two groups.</summary>
    private float spawnTime;

    private Vector3 consumerSpawnPos;
    private GameManager? gm;
    private bool reportedMissingTemplate;

    /// <summary>Position of the last group created.</summary>
    public Vector3 LastSpawnPosition => consumerSpawnPos;

    protected override void OnCreate()
    {
        spawnTime = spawnDelay;
        consumerData = World.FindObjectOfType<ConsumerDatabase>();
        cashRegister = World.FindObjectOfType<CashRegister>();
        moneyMultiplier = SavedValues.Checked(World, MoneyMultiplierKey, World.Prefs.GetInt(MoneyMultiplierKey, 100), 0, MostMoneyMultiplier, 100);
        premiumMoneyBonus = 120;
    }

    protected override void OnStart()
    {
        spawnDelay = StartSpawnDelay;
        _consumers = World.FindObjectsOfType<ConsumerGroup>();
        gm = World.Services.Get<GameManager>();
        if (gm.isBonusLevel)
            foreach (var group in _consumers) group.CreateConsumer();
        StartCoroutine(SpawnSequence());
    }

    /// <summary>What groups are made from, where they appear and how many seconds apart the spawner steps.</summary>
    public void SpawnFrom(Prefab groupTemplate, Transform spawnPoint, float interval)
    {
        consumerGroup = groupTemplate;
        spawnPos = spawnPoint;
        spawnDelay = interval;
    }

    /// <summary>The first groups of a run that use the onboarding rows of the tables.</summary>
    public void SetOnboardingLimit(int groups) => onboardingLimit = groups;

    public void SetVipChance(int percent) => vipChance = percent;

    /// <summary>A pump of the kind is in play: groups may ask for its floats.</summary>
    public void AllowFloat(Types.Type kind)
    {
        switch (kind)
        {
            case Types.Type.SINGLERING: isSingleRing = true; break;
            case Types.Type.MULTIPLERING: isMultiRing = true; break;
            case Types.Type.TRIPLERING: isWaterMelongRing = true; break;
            case Types.Type.QUADROLING: isBananaRing = true; break;
            default: Log.Error($"no group asks for {kind} floats"); break;
        }
    }

    /// <summary>The register groups are sent to pay at.</summary>
    public void UseRegister(CashRegister register) => cashRegister = register;

    /// <summary>A group was given its customers.</summary>
    public void CountGroup() => consumerSpawnCount++;

    /// <summary>The count of groups given customers goes on from <paramref name="groups"/>.</summary>
    public void ResumeCountAt(int groups) => consumerSpawnCount = groups;

    /// <summary>A VIP group was made; no other for a while.</summary>
    public void StartVipCooldown() => onVipCooldown = true;

    public void EndVipCooldown() => onVipCooldown = false;

    /// <summary>The progression rewards' multiplier, in percent.</summary>
    public void SetMoneyMultiplier(int percent) => moneyMultiplier = percent;

    /// <summary>A group back in stock goes to the end of it, behind the idle groups sent before it.</summary>
    public void SendToBack(ConsumerGroup group)
    {
        if (_consumers is not null && _consumers.Remove(group)) _consumers.Add(group);
    }

    /// <summary>What a customer pays for a base reward: both divisions drop the fraction, in this order.</summary>
    public int PaidReward(int baseReward) => premiumMoneyBonus * (moneyMultiplier * baseReward / 100) / 100;

    private IEnumerator SpawnSequence()
    {
        while (!gm!.isFinish)
        {
            // Switched off (the park moved on to its amusement area), the spawner sends nobody: a sequence outlives its
            // component's switch, and it sent the old area's hidden groups back to their lines.
            var lines = gm.slides;
            for (var i = 0; Enabled && i < lines.Count; i++)
            {
                var line = lines[i];
                if (_consumers!.Count < line.consumerInputCapacity) SpawnConsumers();
                if (line.consumers.Count < line.consumerInputCapacity) AddConsumer(line);
            }
            yield return Wait.Seconds(spawnDelay);
        }
    }

    /// <summary>Sends the oldest idle group to the line, or creates a group to be sent on a later step.</summary>
    public void AddConsumer(SlideManager line)
    {
        if (_consumers is null) return;
        for (var i = 0; i < _consumers.Count; i++)
        {
            var group = _consumers[i];
            if (group.state != ConsumerGroup.State.NOTHING) continue;
            line.Join(group);
            group.SendTo(line, cashRegister);
            group.CreateConsumer();
            return;
        }
        SpawnConsumers();
    }

    /// <summary>Creates one idle group without customers.</summary>
    public void SpawnConsumers()
    {
        if (_consumers is null) return;
        if (consumerGroup is null || spawnPos is null)
        {
            if (!reportedMissingTemplate) Log.Error("the customer spawner has no group template or spawn point; no group is created");
            reportedMissingTemplate = true;
            return;
        }
        Vector3 position;
        if (_consumers.Count < 2) position = spawnPos.Position - new Vector3(0, 0, FirstGroupsOffset);
        else
        {
            spawnDelay = spawnTime;
            position = spawnPos.Position;
        }
        consumerSpawnPos = position;
        var obj = World.Instantiate(consumerGroup, position, Quaternion.Identity);
        var group = obj.GetComponent<ConsumerGroup>();
        if (group is null)
        {
            Log.Error($"the group template {consumerGroup} has no ConsumerGroup");
            World.Destroy(obj);
            return;
        }
        _consumers.Add(group);
    }

    /// <summary>Waiting groups beyond the first two that never reached a station draw a new demand.</summary>
    public void RefreshGroups()
    {
        if (_consumers is null) return;
        var waiting = 0;
        for (var i = 0; i < _consumers.Count; i++)
        {
            var group = _consumers[i];
            // A group hidden with the old area is out of play.
            if (group.slide is not null || !group.Owner.ActiveInHierarchy) continue;
            waiting++;
            if (waiting > 2) group.StartCoroutine(group.RestDelay(false, 1f));
        }
    }
}
