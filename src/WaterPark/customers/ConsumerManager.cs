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

    /// <summary>Every group the spawner owns; exists once the spawner has started.</summary>
    public List<ConsumerGroup>? consumers;

    /// <summary>Seconds between two spawner steps.</summary>
    public float spawnDelay = 4f;

    /// <summary>The regular step interval, used once the spawner owns two groups.</summary>
    public float spawnTime;

    public Prefab? consumerGroup;

    /// <summary>Where new groups appear and where finished groups return to.</summary>
    public Transform? spawnPos;

    public bool isSingleRing;
    public bool isMultiRing;
    public bool isWaterMelongRing;
    public bool isBananaRing;

    public CashRegister? cashRegister;

    /// <summary>Groups given customers since the scene was loaded; drives onboarding and group ids. Not saved.</summary>
    public int consumerSpawnCount;

    /// <summary>How many groups at the start of a run use the onboarding rows of the tables.</summary>
    public int onboardingLimit;

    public ConsumerDatabase? consumerData;

    /// <summary>Percent chance that a new group is a VIP group.</summary>
    public int vipChance;

    /// <summary>Set for a while after a VIP group was made.</summary>
    public bool onVipCooldown;

    public int singleReward = 10;
    public int doubleReward = 20;
    public int tripleReward = 30;
    public int quadroReward = 40;
    public int VipReward = 100;
    public int dropSlideReward = 20;

    /// <summary>Percent multiplier won from progression rewards.</summary>
    public int moneyMultiplier = 100;

    /// <summary>Percent premium bonus; always in force.</summary>
    public int premiumMoneyBonus = 120;

    private Vector3 consumerSpawnPos;
    public GameManager? gm;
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
        consumers = World.FindObjectsOfType<ConsumerGroup>();
        gm = World.Services.Get<GameManager>();
        if (gm.isBonusLevel)
            foreach (var group in consumers) group.CreateConsumer();
        StartCoroutine(SpawnSequence());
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
                if (consumers!.Count < line.consumerInputCapacity) SpawnConsumers();
                if (line.consumers.Count < line.consumerInputCapacity) AddConsumer(line);
            }
            yield return Wait.Seconds(spawnDelay);
        }
    }

    /// <summary>Sends the oldest idle group to the line, or creates a group to be sent on a later step.</summary>
    public void AddConsumer(SlideManager line)
    {
        if (consumers is null) return;
        for (var i = 0; i < consumers.Count; i++)
        {
            var group = consumers[i];
            if (group.state != ConsumerGroup.State.NOTHING) continue;
            line.Join(group);
            group.slideManager = line;
            group.cashRegister = cashRegister;
            group.state = ConsumerGroup.State.MOVE;
            group.CreateConsumer();
            return;
        }
        SpawnConsumers();
    }

    /// <summary>Creates one idle group without customers.</summary>
    public void SpawnConsumers()
    {
        if (consumers is null) return;
        if (consumerGroup is null || spawnPos is null)
        {
            if (!reportedMissingTemplate) Log.Error("the customer spawner has no group template or spawn point; no group is created");
            reportedMissingTemplate = true;
            return;
        }
        Vector3 position;
        if (consumers.Count < 2) position = spawnPos.Position - new Vector3(0, 0, FirstGroupsOffset);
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
        consumers.Add(group);
    }

    /// <summary>Waiting groups beyond the first two that never reached a station draw a new demand.</summary>
    public void RefreshGroups()
    {
        if (consumers is null) return;
        var waiting = 0;
        for (var i = 0; i < consumers.Count; i++)
        {
            var group = consumers[i];
            // A group hidden with the old area is out of play.
            if (group.slide is not null || !group.Owner.ActiveInHierarchy) continue;
            waiting++;
            if (waiting > 2) group.StartCoroutine(group.RestDelay(false, 1f));
        }
    }
}
