using System.Collections;
using WaterPark.Core;
using WaterPark.Money;

namespace WaterPark.Customers;

/// <summary>
/// One party of customers, reused visit after visit. Sent to a slide line, it draws its demand from the tables,
/// takes its customers from the pools, queues, walks to the first free station of the line, lets each customer claim
/// a matching float there and frees the station once all of them hold one. When the last of them has walked out,
/// the customers go back to their pools and the group back to the spawner's stock.
/// </summary>
public sealed partial class ConsumerGroup : Component
{
    public const string UpdateJobName = "ConsumerGroup.Update";
    public const string ExitLocationTag = "ExitLocation";
    public const float FirstStopDistance = 0.75f;
    public const float StopDistanceStep = 0.5f;
    public const int FirstPriority = 55;
    /// <summary>Customers gather on a circle of this radius around the group when they appear.</summary>
    public const float GatherRadius = 2f;
    public const float VipCooldownSeconds = 5f;
    /// <summary>Parks beyond this one use its table rows.</summary>
    public const int LastTableLevel = 6;

    /// <summary>For each demand unit its customer, immediately followed by that customer's partners.</summary>
    public IReadOnlyList<Consumer> consumers => _consumers;

    public State state { get; private set; }
    public SlideManager? slideManager { get; private set; }

    /// <summary>The station of the last visit; kept after the visit.</summary>
    public SlideController? slide { get; private set; }

    public CashRegister? cashRegister { get; private set; }

    /// <summary>Its tasks are the group's whole demand.</summary>
    public Mission mission { get; private set; } = null!;

    /// <summary>Every customer walked out; the group is resting.</summary>
    public bool isFinish { get; private set; }

    public Transform? exitLocation { get; private set; }

    /// <summary>Money of the VIP pile: non-zero only for a VIP group.</summary>
    public int totalGoldValue { get; private set; }

    private readonly List<Consumer> _consumers = [];

    /// <summary>A claim pass over the customers is running.</summary>
    private bool isChecking;

    private BotTask temp;
    private int id = 500;
    private float m_GiveUpTimer;
    private float m_LastDistanceToTarget;
    private ConsumerDatabase? consumerData;
    private ConsumerManager? manager;
    private int level;
    private ConsumerDatabase.ReturnTask? tempTask;

    /// <summary>Stopping distance handed to the next customer created.</summary>
    private float stopDistance;

    /// <summary>Avoidance priority handed to the next customer created.</summary>
    private int priority;

    private bool isReady;
    private int endGameLevelID;

    // The walk running now (to the queue or to a station); a new walk or a rest replaces it.
    private Coroutine? walk;

    // Each CreateConsumer starts a new visit. A VIP group can get two rest sequences for one visit: only the first
    // takes the customers back, and neither touches a later visit.
    private int visit;
    private int restedVisit = -1;

    /// <summary>The group's whole demand; a station serving the group holds this same list.</summary>
    public IReadOnlyList<BotTask> Tasks => mission.tasks;

    /// <summary>In the bonus ad level a group asks only for the floats lying about that the player may pick up.</summary>
    private BotTask AdSceneKind(BotTask task, Attractions.AdScene.AdSceneManager? level)
    {
        if (level is null) return task;
        if (level.gatherType1 && level.gatherType2) return task with { type = Random.Range(0, 100) < 50 ? level.type1 : level.type2 };
        if (level.gatherType1) return task with { type = level.type1 };
        if (level.gatherType2) return task with { type = level.type2 };
        return task;
    }

    protected override void OnCreate()
    {
        consumerData = World.FindObjectOfType<ConsumerDatabase>();
        mission = GetComponent<Mission>() ?? Owner.AddComponent<Mission>();
        manager = World.Services.TryGet<ConsumerManager>();
        level = GameManager.ReadPlayerLevel(World);
        exitLocation = World.FindWithTag(ExitLocationTag)?.Transform;
        if (exitLocation is null) Log.Error($"{Owner.Name}: the scene has no object tagged \"{ExitLocationTag}\"");
    }

    protected override void OnEnable()
    {
        var gm = World.Services.TryGet<GameManager>();
        Timeslice.In(World).Add(Timeslice.Method.Frame, this, UpdateJobName, CustomUpdate, gm is not null && gm.isAdScene ? 100 : 1);
    }

    protected override void OnDisable() => World.Services.TryGet<Timeslice>()?.Remove(Timeslice.Method.Frame, this, UpdateJobName);

    protected override void OnStart()
    {
        // The pre-placed groups of a bonus level queue at once.
        if (World.Services.Get<GameManager>().isBonusLevel && state == State.INLINE)
        {
            slideManager = World.FindObjectOfType<SlideManager>();
            slideManager?.Join(this);
            cashRegister = World.FindObjectOfType<CashRegister>();
        }
        manager = World.Services.TryGet<ConsumerManager>();
    }

    /// <summary>The spawner sends the group to a line: it will queue there and pay at the register.</summary>
    public void SendTo(SlideManager line, CashRegister? register)
    {
        slideManager = line;
        cashRegister = register;
        state = State.MOVE;
    }

    /// <summary>Draws the demand and creates the customers; a group the tables give no demand goes back to stock.</summary>
    public void CreateConsumer()
    {
        tempTask = null;
        totalGoldValue = 0;
        isReady = true;
        mission.ClearTasks();
        _consumers.Clear();
        isFinish = false;
        visit++;
        StopWalk();
        var spawner = manager ?? World.Services.TryGet<ConsumerManager>();
        if (spawner is null)
        {
            Log.Error($"{Owner.Name} has no spawner to take its demand from");
            return;
        }
        var gm = World.Services.Get<GameManager>();
        id = spawner.consumerSpawnCount;
        endGameLevelID = TableLevel(level, gm.isBonusLevel);
        var onboarding = id < spawner.onboardingLimit ? id + 1 : 0;
        tempTask = consumerData?.GetCustomerData(endGameLevelID, onboarding, spawner.isSingleRing, spawner.isMultiRing,
            spawner.isWaterMelongRing, spawner.isBananaRing);
        if (gm.isFinish)
        {
            Enabled = false;
            return;
        }
        if (tempTask?.testTasks is null) tempTask = FallbackLookup(endGameLevelID);
        // A damaged table may have lost the row (or the demand rows) of this situation, or the park may have none.
        if (tempTask?.testTasks is not { Count: > 0 } && consumerData is not null &&
            (consumerData.IsDamaged || !consumerData.HasUsableRows(endGameLevelID)))
            tempTask = consumerData.DefaultDemand(endGameLevelID, onboarding, spawner.isSingleRing, spawner.isMultiRing,
                spawner.isWaterMelongRing, spawner.isBananaRing);
        if (tempTask?.testTasks is { } found)
            foreach (var task in found) mission.AddTask(gm.isAdScene ? AdSceneKind(task, gm.adSceneManager) : task);

        if (Random.Range(0, 100) < spawner.vipChance && !spawner.onVipCooldown && !gm.isAdScene)
            StartCoroutine(VipDelay(spawner));
        spawner.CountGroup();

        if (mission.tasks.Count == 0)
        {
            if (consumerData is null || consumerData.FirstWithoutDemand(endGameLevelID, onboarding, spawner.isSingleRing, spawner.isMultiRing,
                    spawner.isWaterMelongRing, spawner.isBananaRing))
                Log.Error($"{Owner.Name}: the customer tables give no demand for park {endGameLevelID}, onboarding {onboarding}, " +
                    $"pumps {spawner.isSingleRing}/{spawner.isMultiRing}/{spawner.isWaterMelongRing}/{spawner.isBananaRing}; back to stock (reported once for this situation)");
            LeaveLine();
            state = State.NOTHING;
            return;
        }

        stopDistance = FirstStopDistance;
        priority = FirstPriority;
        for (var i = 0; i < mission.tasks.Count; i++)
        {
            temp = mission.tasks[i];
            for (var unit = 0; unit < temp.total; unit++) CreateLeader(spawner, gm);
        }
        isFinish = false;
        totalGoldValue = spawner.PaidReward(totalGoldValue);
    }

    /// <summary>The park whose rows the tables give a group: parks beyond the last the tables describe use its rows,
    /// and a bonus level uses park 1's.</summary>
    public static int TableLevel(int level, bool isBonusLevel) => isBonusLevel ? 1 : Math.Min(level, LastTableLevel);

    private ConsumerDatabase.ReturnTask? FallbackLookup(int lookupLevel) => lookupLevel switch
    {
        1 or 2 or 3 => consumerData?.GetCustomerData(lookupLevel, 0, true, false, false, false),
        4 => consumerData?.GetCustomerData(4, 0, false, false, false, true),
        5 => consumerData?.GetCustomerData(5, 0, false, false, true, false),
        _ => null,
    };

    private IEnumerator VipDelay(ConsumerManager spawner)
    {
        spawner.StartVipCooldown();
        mission.ClearTasks();
        mission.AddTask(new BotTask(Types.Type.UNICORN, 1, spawner.VipReward));
        totalGoldValue = spawner.VipReward;
        yield return Wait.Seconds(VipCooldownSeconds);
        spawner.EndVipCooldown();
    }

    private void CreateLeader(ConsumerManager spawner, GameManager gm)
    {
        var pool = gm.onlyVip || temp.type == Types.Type.UNICORN ? PoolIndex.VipCustomer : PoolIndex.Customer;
        var customer = TakeCustomer(pool);
        if (customer is null) return;
        customer.mission.Enter(Mission.State.WAIT);
        var (baseReward, partners) = temp.type switch
        {
            Types.Type.MULTIPLERING => (spawner.doubleReward, 1),
            Types.Type.TRIPLERING => (spawner.tripleReward, 2),
            Types.Type.QUADROLING => (spawner.quadroReward, 3),
            Types.Type.UNICORN => (spawner.VipReward, 0),
            _ => (spawner.singleReward, 0),
        };
        if (partners > 0) SpawnPartners(partners, customer);
        customer.mission.AddTask(new BotTask(temp.type, 1, temp.reward));
        customer.SetReward(spawner.PaidReward(baseReward));
    }

    /// <summary>Those who ride the leader's float with it; they have no demand and no reward of their own.</summary>
    public void SpawnPartners(int count, Consumer leader)
    {
        for (var i = 0; i < count; i++)
        {
            var partner = TakeCustomer(PoolIndex.Customer);
            if (partner is not null) leader.mission.AddPartner(partner);
        }
    }

    // Places a pooled customer at the group, sends it onto the gathering circle and gives it the next stopping
    // distance and priority.
    private Consumer? TakeCustomer(int pool)
    {
        var pools = World.Services.TryGet<ObjectPool>();
        if (pools is null || pool >= pools.lists.Count)
        {
            Log.Error($"{Owner.Name}: customer pool {pool} does not exist");
            return null;
        }
        var obj = pools.GetPooledObject(pool);
        var customer = obj.GetComponent<Consumer>();
        if (customer is null)
        {
            Log.Error($"{Owner.Name}: the copy {obj.Name} of pool {pool} is not a customer; skipped");
            obj.SetActive(false);
            return null;
        }
        obj.Transform.Position = Transform.Position;
        obj.SetActive(true);
        customer.Enabled = true;
        obj.Transform.SetParent(Transform);
        customer.agent.SetDestination(RandomCircle(Transform.Position, GatherRadius));
        Join(customer);
        return customer;
    }

    /// <summary>A customer joins the group with the next stopping distance and priority.</summary>
    public void Join(Consumer customer)
    {
        _consumers.Add(customer);
        customer.agent.StoppingDistance = stopDistance;
        customer.agent.AvoidancePriority = priority;
        customer.JoinGroup(this, stopDistance);
        customer.mission.ClearTasks();
        customer.mission.ClearPartners();
        stopDistance += StopDistanceStep;
        priority++;
    }

    public Vector3 RandomCircle(Vector3 center, float radius)
    {
        var a = Random.Range(0f, 360f) * MathF.PI / 180f;
        return center + new Vector3(radius * MathF.Sin(a), 0, radius * MathF.Cos(a));
    }

    public void CustomUpdate()
    {
        if (!isReady) return;
        if (state == State.MOVE)
        {
            state = State.WAIT;
            StartWalk(JoinList());
            return;
        }
        var line = slideManager;
        if (line is null || state != State.INLINE || line.consumers.Count == 0 || line.consumers[0] != this) return;
        var stations = line.slides;
        for (var i = 0; i < stations.Count; i++)
        {
            var station = stations[i];
            if (station is null || !station.IsReadyToServe || !station.isEmpty || station.group is not null) continue;
            slide = station;
            state = State.WAIT;
            StartWalk(MoveTarget());
            return;
        }
    }

    /// <summary>The line moved up: walk to the new place in it.</summary>
    public void SortConsumers()
    {
        if (state is State.WAIT or State.INLINE) StartWalk(JoinList());
    }

    private void StartWalk(IEnumerator routine)
    {
        // Hidden with the old area (the park moved on to its amusement area), the group goes nowhere, though its line
        // moves up or its time-sliced step still comes round in the frame it was hidden.
        if (!Owner.ActiveInHierarchy) return;
        StopWalk();
        walk = StartCoroutine(routine);
    }

    private void StopWalk()
    {
        if (walk is null) return;
        StopCoroutine(walk);
        walk = null;
    }

    private IEnumerator JoinList()
    {
        if (state is not (State.WAIT or State.INLINE)) yield break;
        var line = slideManager;
        if (line?.waitPos is null)
        {
            Log.Error($"{Owner.Name} has no line with a waiting point to queue at");
            yield break;
        }
        m_LastDistanceToTarget = 100f;
        var k = line.PlaceOf(this);
        if (k < 0) yield break;
        var place = line.QueuePosition(k);
        for (var i = 0; i < consumers.Count; i++)
            if (consumers[i].agent.IsActiveAndEnabled) consumers[i].agent.SetDestination(place);
        for (var i = 0; i < consumers.Count; i++)
        {
            var customer = consumers[i];
            while (customer.agent.RemainingDistance > customer.agent.StoppingDistance + 0.1f)
            {
                ProgressCheck(customer, 0.5f, 1);
                yield return null;
            }
        }
        state = State.INLINE;
        yield return Wait.Seconds(0.2f);
    }

    private IEnumerator MoveTarget()
    {
        var station = slide!;
        var line = slideManager!;
        station.Reserve();
        line.Leave(this);
        line.SortConsumers();
        var top = station.topPos!;
        var boarding = top.Position - top.Right * 2f;
        for (var i = 0; i < consumers.Count; i++)
        {
            var customer = consumers[i];
            customer.agent.SetDestination(boarding);
            customer.AssignStation(station);
            customer.agent.AvoidancePriority = 10;
        }
        m_LastDistanceToTarget = 100f;
        for (var i = 0; i < consumers.Count; i++)
        {
            var customer = consumers[i];
            while (customer.agent.RemainingDistance > customer.agent.StoppingDistance + 0.1f)
            {
                ProgressCheck(customer, 0.25f, 2);
                yield return null;
            }
            customer.agent.AvoidancePriority = 3 * i + 50;
        }
        yield return Wait.Seconds(0.2f);
        station.Serve(this);
        if (consumers.Count == 0) yield break;
        mission.WriteTo(station, true);
        state = State.READY;
        CheckMission(station.inputObjects);
    }

    // A walker that stops getting closer is given a lower priority value step by step, so the others give way.
    private void ProgressCheck(Consumer customer, float interval, int step)
    {
        var d = customer.agent.RemainingDistance;
        if (d < m_LastDistanceToTarget)
        {
            m_LastDistanceToTarget = d;
            m_GiveUpTimer = interval;
            return;
        }
        m_GiveUpTimer -= Time.DeltaTime;
        if (m_GiveUpTimer > 0) return;
        customer.agent.AvoidancePriority -= step;
        m_GiveUpTimer = interval;
    }

    /// <summary>Lets every customer claim floats from the station's stack, in order.</summary>
    public void CheckMission(IReadOnlyList<ObjectType>? inputObjects)
    {
        CheckAllTasksCompleted();
        if (inputObjects is null || isChecking) return;
        isChecking = true;
        for (var i = 0; i < consumers.Count; i++) consumers[i].mission.CheckMission(inputObjects);
        isChecking = false;
    }

    /// <summary>One float of the kind was handed over: every demand of that kind counts one down.</summary>
    public void DecreaseTask(Types.Type type)
    {
        mission.CountDown(type);
        if (slide is not null) mission.WriteTo(slide, true);
        CheckAllTasksCompleted();
    }

    /// <summary>Frees the station once no customer with a demand is still waiting for a float.</summary>
    public void CheckAllTasksCompleted()
    {
        if (consumers.Count == 0) return;
        for (var i = 0; i < consumers.Count; i++)
        {
            var m = consumers[i].mission;
            if (m.tasks.Count > 0 && m.state is Mission.State.EMPTY or Mission.State.WAIT) return;
        }
        var station = slide;
        if (station is null || station.group != this) return;
        station.Release();
        state = State.FINISH;
    }

    /// <summary>A customer came near the exit: once all have, the group rests and returns to stock.</summary>
    public void CheckRestart()
    {
        if (isFinish || consumers.Count == 0) return;
        for (var i = 0; i < consumers.Count; i++)
        {
            if (consumers[i].mission.state == Mission.State.FINISH) continue;
            isFinish = false;
            return;
        }
        isFinish = true;
        World.Services.Get<GameManager>().CountFinishedGroup();
        if (Owner.ActiveInHierarchy) StartCoroutine(RestDelay(true, 0.5f));
    }

    /// <summary>Sends every customer to the exit (a VIP customer after paying with its pile).</summary>
    public void AllGroupMembersGoToOutside()
    {
        if (consumers.Count > 0) cashRegister?.Leave(consumers[0]);
        for (var i = 0; i < consumers.Count; i++)
        {
            var customer = consumers[i];
            if (customer.mission.tasks.Count == 0) continue;
            customer.mission.Enter(Mission.State.FINISH);
            if (customer.mission.tasks[0].type != Types.Type.MULTIPLERING || customer.mission.partners.Count == 0) continue;
            var partner = customer.mission.partners[0];
            partner.mission.Enter(Mission.State.FINISH);
            WalkOut(partner);
        }
        for (var i = 0; i < consumers.Count; i++) WalkOut(consumers[i]);
        if (Owner.ActiveInHierarchy) StartCoroutine(RestDelay(true, 10f));
    }

    private void WalkOut(Consumer customer)
    {
        customer.agent.AvoidancePriority = 60;
        customer.agent.Enabled = true;
        if (exitLocation is not null) customer.agent.SetDestination(exitLocation.Position);
    }

    /// <summary>
    /// The customers go back to their pools; after a pause the group waits in stock (willWait) or, restarted by the
    /// spawner, draws a new demand and queues again in its line.
    /// </summary>
    public IEnumerator RestDelay(bool willWait, float delayTime)
    {
        var myVisit = visit;
        if (willWait) yield return Wait.Seconds(delayTime);
        if (myVisit != visit || restedVisit == myVisit) yield break;
        restedVisit = myVisit;
        StopWalk();
        for (var i = 0; i < consumers.Count; i++)
        {
            var customer = consumers[i];
            customer.Transform.SetParent(null);
            customer.LeaveGroup();
            customer.mission.ClearTasks();
            customer.mission.ClearPartners();
            customer.Owner.SetActive(false);
        }
        _consumers.Clear();
        yield return Wait.Seconds(willWait ? 2f : 1f);
        if (myVisit != visit) yield break;
        totalGoldValue = 0;
        var spawner = manager ?? World.Services.TryGet<ConsumerManager>();
        spawner?.SendToBack(this);
        if (spawner?.spawnPos is not null) Transform.Position = spawner.spawnPos.Position;
        // A group restarted while it holds no place in a line (never sent, or sent back for want of a demand) has
        // nowhere to queue: it waits in stock.
        if (willWait || slideManager is null || slideManager.PlaceOf(this) < 0)
        {
            state = State.NOTHING;
            yield break;
        }
        CreateConsumer();
        if (consumers.Count > 0) state = State.MOVE;
    }

    // Back in stock the group is free of its line; the spawner gives it one again when it sends it out.
    private void LeaveLine()
    {
        var line = slideManager;
        slideManager = null;
        if (line is null) return;
        line.Leave(this);
        line.SortConsumers();
    }
}
