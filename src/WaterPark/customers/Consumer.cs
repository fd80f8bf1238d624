using System.Collections;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Navigation;
using WaterPark.Player;
using WaterPark.Rewards;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Customers;

/// <summary>
/// One walking customer of a group, taken from a pool. The group walks it to the queue and the station and lets it
/// claim a float. Then it boards at the top of the slide, rides down the path with its partners, lands, celebrates,
/// pays at the register (or passes its money on when the register's line is long) and walks out.
/// </summary>
public sealed class Consumer : Component
{
    public const string UpdateJobName = "Consumer.Update";
    public const float WalkSpeed = 7f;

    /// <summary>Units per second down the slide.</summary>
    public const float RideSpeed = 10f;

    /// <summary>A register line this long sends a customer coming off the slide straight out.</summary>
    public const int CrowdedRegisterLine = 5;

    public const float RideEndEffectSeconds = 2f;

    // Triggers name the moves; the bools hold the poses the renderer shows until the next move.
    public const string RunningParameter = "isRunning";
    public const string SittingParameter = "isSitting";
    public const string IdleTrigger = "isIdle";
    public const string VictoryTrigger = "isVictory";
    public const string JumpTrigger = "isJump";
    public const string PayTrigger = "buyingIceCream";

    // Set by the builder.

    /// <summary>Looks to choose from; one is built as the customer's body when it is created.</summary>
    public IReadOnlyList<Prefab> bodys { get; init; } = [];

    public AudioClip? slideSound { get; init; }

    // Runtime state others read.

    /// <summary>The station of its group's visit.</summary>
    public SlideController? slide { get; private set; }

    /// <summary>The float it claimed.</summary>
    public ObjectType? ring { get; private set; }

    public NavAgent agent { get; private set; } = null!;
    public AnimationController? anim { get; private set; }

    public Mission mission { get; private set; } = null!;
    public ConsumerGroup? myGroup { get; private set; }

    /// <summary>Money this customer pays; set by its group, and raised by customers who pass theirs on.</summary>
    public int goldAwardValue { get; private set; }

    /// <summary>The stopping distance its group gave it; its agent gets it back for the walk to the register.</summary>
    public float stoppingDistance { get; private set; }

    public MoodController? moodController { get; private set; }

    private int moneyValuePerObject = 1;

    private AudioSource? source;

    // Roll added at the turn points of a fly slide; it adds up over the customer's life.
    private float zRotation;

    // Paid on a bonus level.
    private PlayerManager? player;

    private bool isPaid;

    private Action<float>? setSpeed;

    protected override void OnCreate()
    {
        moodController = GetComponentInChildren<MoodController>(true);
        anim = GetComponentInChildren<AnimationController>(true);
        source = GetComponent<AudioSource>();
        mission = GetComponent<Mission>() ?? Owner.AddComponent<Mission>();
        agent = GetComponent<NavAgent>() ?? Owner.AddComponent<NavAgent>();
        if (bodys.Count > 0)
        {
            var body = World.Instantiate(bodys[Random.Range(0, bodys.Count)], Transform);
            body.Transform.LocalPosition = Vector3.Zero;
            body.Transform.LocalRotation = Quaternion.Identity;
            anim ??= GetComponentInChildren<AnimationController>(true);
        }
        agent.UpdateRotation = true;
        setSpeed = v => agent.Speed = v;
    }

    /// <summary>Taken into a group for a new visit: no station, float or reward yet.</summary>
    public void JoinGroup(ConsumerGroup group, float stopDistance)
    {
        myGroup = group;
        stoppingDistance = stopDistance;
        slide = null;
        ring = null;
        goldAwardValue = 0;
    }

    /// <summary>Back to its pool at the end of the visit.</summary>
    public void LeaveGroup() => myGroup = null;

    /// <summary>The group walks it to the station it will ride.</summary>
    public void AssignStation(SlideController station) => slide = station;

    /// <summary>It claimed this float from the station's stack.</summary>
    public void Claim(ObjectType claimed) => ring = claimed;

    /// <summary>What it pays at the register.</summary>
    public void SetReward(int money) => goldAwardValue = money;

    protected override void OnEnable()
    {
        var gm = World.Services.TryGet<GameManager>();
        Timeslice.In(World).Add(Timeslice.Method.Frame, this, UpdateJobName, CustomUpdate, gm is not null && gm.isAdScene ? 100 : 1);
        agent.Enabled = true;
        agent.Speed = WalkSpeed;
        mission.Enter(Mission.State.EMPTY);
        isPaid = false;
        HoldPose(false, false, false);
    }

    protected override void OnStart()
    {
        var gm = World.Services.Get<GameManager>();
        moneyValuePerObject = gm.moneyValueperObject;
        if (moneyValuePerObject < 1)
        {
            Log.Error($"{Owner.Name}: money per banknote is {moneyValuePerObject}; paying in notes of 1");
            moneyValuePerObject = 1;
        }
        if (gm.isBonusLevel) player = World.FindObjectOfType<PlayerManager>();
    }

    protected override void OnDisable() => World.Services.TryGet<Timeslice>()?.Remove(Timeslice.Method.Frame, this, UpdateJobName);

    public void CustomUpdate()
    {
        // Hidden with the rest of its area (the park moved on to its amusement area): it does nothing more.
        if (!Owner.ActiveInHierarchy) return;
        var waitingAtStation = myGroup is { state: ConsumerGroup.State.READY } &&
            mission.state is Mission.State.EMPTY or Mission.State.WAIT && slide is not null && slide.slidePos.Length > 1;
        if (waitingAtStation) LookTarget(slide!.slidePos[1], Transform, 5f, false);
        else
        {
            switch (mission.state)
            {
                case Mission.State.FINISH:
                    if (agent.RemainingDistance < agent.StoppingDistance + 5f)
                    {
                        myGroup?.CheckRestart();
                        Enabled = false;
                    }
                    break;
                case Mission.State.GOINGTOREGISTER:
                    GetCashLine();
                    break;
                case Mission.State.COMPLETE:
                    mission.Enter(Mission.State.LAST);
                    moodController?.SetNewMood(Mood.CustomerGetFloat, 2f);
                    // The last claim frees the station at once, before anyone has boarded.
                    myGroup?.CheckAllTasksCompleted();
                    StartCoroutine(Ride());
                    break;
            }
        }
        anim?.SetBool(RunningParameter, agent.RemainingDistance > agent.StoppingDistance + 0.2f);
    }

    public void LookTarget(Transform target, Transform who, float speed, bool withY) => LookTarget(target.Position, who, speed, withY);

    /// <summary>Turns <paramref name="who"/> toward <paramref name="target"/>, by frame time × speed of the way; 50 or more
    /// gets there within a frame.</summary>
    public void LookTarget(Vector3 target, Transform who, float speed, bool withY) =>
        LookTurn.Step(who, target, speed, withY, Time.DeltaTime);

    /// <summary>The customers of the group still waiting for a float move up behind the one who left.</summary>
    public void DecreaseStoppingDistance()
    {
        var group = myGroup;
        if (group is null) return;
        var step = 0.5f * (mission.partners.Count + 1);
        var customers = group.consumers;
        for (var i = 0; i < customers.Count; i++)
        {
            var other = customers[i];
            if (other.mission.state is not (Mission.State.EMPTY or Mission.State.WAIT)) continue;
            other.agent.StoppingDistance = Math.Clamp(other.agent.StoppingDistance - step, 0.5f, 10f);
        }
    }

    /// <summary>Queues at the register, head of the line paying while the register is served. Partners, not in the
    /// line, gather one unit beyond its head.</summary>
    public void GetCashLine()
    {
        var register = myGroup?.cashRegister;
        if (register is null) return;
        var queue = register.queueLoc;
        var index = register.PlaceInLine(this);
        if (!isPaid && index == 0 && register.CanTakeMoney() &&
            agent.Reached(queue.Position, agent.StoppingDistance + 1f))
            StartCoroutine(TryToPayRegister(register));
        if (agent.RemainingDistance <= agent.StoppingDistance + 0.5f) LookTarget(register.Transform, Transform, 50f, false);
        agent.SetDestination(queue.Position - queue.Forward * index);
    }

    private IEnumerator TryToPayRegister(CashRegister register)
    {
        if (isPaid) yield break;
        isPaid = true;
        LookTarget(register.Transform, Transform, 100f, false);
        anim?.SetTrigger(PayTrigger);
        var notes = goldAwardValue / moneyValuePerObject;
        // The register has the whole payment at once; the notes flying onto its pile are only the picture of it.
        register.Receive(notes * moneyValuePerObject);
        for (var i = 0; i < notes; i++)
        {
            register.AddPaidNote(TakeNote());
            yield return null;
        }
        register.Leave(this);
        WalkOut();
        mission.Enter(Mission.State.FINISH);
    }

    /// <summary>The whole ride, once its group has claimed the float: boarding, seating, the ride down the path,
    /// landing, then the way to the register or out.</summary>
    private IEnumerator Ride()
    {
        var station = slide;
        var rideFloat = ring;
        var group = myGroup;
        if (station?.topPos is null || station.slidePos.Length < 2 || rideFloat is null || group is null)
        {
            Log.Error($"{Owner.Name} holds a float but has no station with a slide to ride; it walks out");
            WalkOut();
            mission.Enter(Mission.State.FINISH);
            yield break;
        }
        var kind = rideFloat.type;
        yield return WaitForTheStation(station, rideFloat);
        yield return PayBeforeBoarding(kind, group);
        yield return Board(station, rideFloat);
        yield return TakeSeats(kind, station.slidePos, rideFloat.Transform);
        var wake = SetOff(kind, rideFloat.Transform, group);
        yield return RidePath(station, kind).Run(World.Tweens);
        yield return Land(kind, rideFloat, wake, station.slidePos[^1].Position, group);
        AfterTheRide(kind, group);
    }

    // One customer boards at a time; its partners close up behind it while it walks to its float.
    private IEnumerator WaitForTheStation(SlideController station, ObjectType rideFloat)
    {
        while (station.isProducing) yield return null;
        station.BeginBoarding();
        var partners = mission.partners;
        for (var i = 0; i < partners.Count; i++) partners[i].agent.StoppingDistance = 0.5f;
        agent.AvoidancePriority = 10;
        agent.SetDestination(rideFloat.Transform.Position);
    }

    // A bonus level pays as the customer boards, in notes flying to the player; a VIP (and a bonus level) drops a
    // pile worth the whole group.
    private IEnumerator PayBeforeBoarding(Types.Type kind, ConsumerGroup group)
    {
        var bonus = World.Services.Get<GameManager>().isBonusLevel;
        if (bonus)
        {
            yield return Celebrate();
            var notes = goldAwardValue / moneyValuePerObject;
            // Credited at once; the notes flying to the player are only the picture of it.
            player?.CreditMoney(notes * moneyValuePerObject);
            for (var i = 0; i < notes && player is not null; i++)
            {
                TakeNote().ShowFlightTo(player.Transform);
                yield return null;
            }
        }
        if (kind != Types.Type.UNICORN && !bonus) yield break;
        yield return Celebrate();
        var pile = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.VipMoneyPile);
        pile.Transform.Position = Transform.Position;
        var money = pile.GetComponent<MoneyPile>();
        if (money is null) Log.Error($"{Owner.Name}: the VIP money pile {pile.Name} has no money pile component");
        else
        {
            money.SpawnVipMoney(group.totalGoldValue);
        }
    }

    // The float leaves the station's stack for the customer's hands, goes up to the top with it and is set down facing
    // down the slide; the station is free for the next customer once it stands there.
    private IEnumerator Board(SlideController station, ObjectType rideFloat)
    {
        var tweens = World.Tweens;
        var top = station.topPos!;
        var floatTransform = rideFloat.Transform;
        station.TakeFromStack(rideFloat);
        tweens.Kill(floatTransform);
        tweens.Move(floatTransform, Transform.Position + Transform.Forward + MathX.Up * 0.7f, 0.2f);
        yield return Wait.Seconds(0.2f);
        floatTransform.SetParent(Transform);
        agent.SetDestination(top.Position - top.Right * 2f);
        while (agent.RemainingDistance > agent.StoppingDistance + 0.1f) yield return null;
        yield return Wait.Seconds(0.2f);
        floatTransform.SetParent(null);
        tweens.Move(floatTransform, top.Position, 0.2f);
        var floatAngles = rideFloat.type == Types.Type.QUADROLING
            ? new Vector3(0, -90f, 0)
            : new Vector3(0, station.Transform.LocalEulerAngles.Y, 0);
        tweens.Rotate(floatTransform, floatAngles, 0.15f);
        yield return Wait.Seconds(0.2f);
        station.EndBoarding();
        agent.Enabled = false;
        Play(JumpTrigger);
        LookTarget(station.slidePos[1], Transform, 50f, false);
        yield return Wait.Seconds(0.2f);
    }

    // A jump onto the float; the partners of a float for several take the other seats.
    private IEnumerator TakeSeats(Types.Type kind, Transform[] path, Transform floatTransform)
    {
        var tweens = World.Tweens;
        tweens.Move(Transform, Seat(kind, floatTransform), 0.3f);
        if (IsForSeveral(kind))
        {
            var partners = mission.partners;
            for (var k = 0; k < partners.Count; k++)
            {
                var partner = partners[k];
                partner.agent.Enabled = false;
                partner.Play(JumpTrigger);
                tweens.Move(partner.Transform, PartnerSeat(kind, floatTransform, k), 0.3f);
                var facing = kind == Types.Type.QUADROLING ? path[1].Position : floatTransform.Position;
                partner.LookTarget(facing, partner.Transform, 100f, false);
            }
        }
        yield return Wait.Seconds(0.3f);
    }

    // The float, its wake and the partners ride on the customer; everyone of the group is sliding now.
    private SceneObject SetOff(Types.Type kind, Transform floatTransform, ConsumerGroup group)
    {
        var wake = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.SlideRing);
        wake.Transform.SetParent(floatTransform, false);
        wake.Transform.LocalPosition = Vector3.Zero;
        wake.SetActive(true);
        var partners = mission.partners;
        if (IsForSeveral(kind))
            for (var k = 0; k < partners.Count; k++) partners[k].Transform.SetParent(Transform);
        floatTransform.SetParent(Transform);
        mission.Enter(Mission.State.SLIDING);
        group.CheckAllTasksCompleted();
        DecreaseStoppingDistance();
        for (var k = 0; k < partners.Count; k++)
        {
            partners[k].mission.Enter(Mission.State.SLIDING);
            partners[k].HoldPose(false, true, false);
        }
        HoldPose(false, true, false);
        if (source is not null && slideSound is not null) source.PlayOneShot(slideSound);
        return wake;
    }

    // Down the station's path: a fly slide rolls over at its turn points and levels out at the foot of its drop.
    private PathRide RidePath(SlideController station, Types.Type kind) => new()
    {
        Rider = Transform,
        Path = station.slidePos,
        Speed = RideSpeed,
        Lift = kind is Types.Type.TRIPLERING or Types.Type.QUADROLING or Types.Type.UNICORN ? 0.5f : 0f,
        RollToward = i =>
        {
            var point = station.slidePos[i];
            if (!station.isFlySlide || station.turnPosition1 is null || !(Near(point, station.turnPosition1) || Near(point, station.turnPosition2)))
                return 0f;
            zRotation += 180f;
            return zRotation;
        },
        DropAt = i =>
        {
            if (!station.isFlySlide || !Near(station.slidePos[i], station.dropPosition)) return false;
            ShowRideEndEffect();
            return true;
        },
        LastStretchStarted = ShowRideEndEffect,
    };

    // Off the float in the pool: the float goes, everyone wades to the landing point in a row, cheers and stands up.
    private IEnumerator Land(Types.Type kind, ObjectType rideFloat, SceneObject wake, Vector3 landing, ConsumerGroup group)
    {
        var tweens = World.Tweens;
        var partners = mission.partners;
        wake.SetActive(false);
        wake.Transform.SetParent(World.Services.Get<ObjectPool>().Transform, false);
        Play(IdleTrigger);
        World.Destroy(rideFloat.Owner);
        ring = null;
        var groupTransform = group.Transform;
        if (IsForSeveral(kind))
        {
            for (var k = 0; k < partners.Count; k++)
            {
                var partner = partners[k];
                partner.Transform.SetParent(groupTransform);
                partner.Play(IdleTrigger);
                tweens.Move(partner.Transform, landing + MathX.Forward * (k + 1), 1f);
            }
            ReportServedRider(partners.Count);
        }
        if (kind == Types.Type.UNICORN) ReportServedVipRider();
        else ReportServedRider(1);
        Transform.SetParent(groupTransform);
        tweens.Move(Transform, landing, 1f);
        yield return Wait.Seconds(1f);
        Play(VictoryTrigger);
        for (var k = 0; k < partners.Count; k++) partners[k].Play(VictoryTrigger);
        yield return Wait.Seconds(1f);
        RampSpeed();
        Play(IdleTrigger);
        for (var k = 0; k < partners.Count; k++) partners[k].Play(IdleTrigger);
    }

    // To the register's line with its partners, or straight out: on a bonus level (paid already), without a register,
    // or when the line is long (its money then goes to someone in the line).
    private void AfterTheRide(Types.Type kind, ConsumerGroup group)
    {
        if (World.Services.Get<GameManager>().isBonusLevel)
        {
            // Partners leave too: a group rests only once every one of them is out.
            WalkOut();
            mission.Enter(Mission.State.FINISH);
            return;
        }
        var register = group.cashRegister;
        if (register is null)
        {
            Log.Error($"{Owner.Name}: its group has no cash register to pay at; it walks out");
            WalkOut();
            mission.Enter(Mission.State.FINISH);
            return;
        }
        var line = register.consumerList;
        if (line.Count >= CrowdedRegisterLine)
        {
            // A VIP has paid with its pile already: its share must not be paid a second time by someone else.
            if (kind != Types.Type.UNICORN)
            {
                line[Random.Range(1, line.Count - 1)].goldAwardValue += goldAwardValue;
                goldAwardValue = 0;
            }
            WalkOut();
            mission.Enter(Mission.State.FINISH);
            return;
        }
        mission.Enter(Mission.State.GOINGTOREGISTER);
        register.Join(this);
        agent.StoppingDistance = stoppingDistance;
        var ahead = Transform.Position + Transform.Forward * 5f;
        if (IsForSeveral(kind))
        {
            var partners = mission.partners;
            for (var k = 0; k < partners.Count; k++)
            {
                var partner = partners[k];
                partner.mission.Enter(Mission.State.GOINGTOREGISTER);
                partner.agent.StoppingDistance = partner.stoppingDistance;
                partner.agent.Enabled = true;
                partner.agent.SetDestination(ahead);
            }
        }
        agent.Enabled = true;
        agent.SetDestination(ahead);
        if (kind == Types.Type.UNICORN) group.AllGroupMembersGoToOutside();
    }

    private static bool IsForSeveral(Types.Type kind) => kind is Types.Type.MULTIPLERING or Types.Type.TRIPLERING or Types.Type.QUADROLING;

    // Victory for a second, then back on its feet at a quick walk.
    private IEnumerator Celebrate()
    {
        Play(VictoryTrigger);
        yield return Wait.Seconds(1f);
        RampSpeed();
        Play(IdleTrigger);
    }

    private void RampSpeed() => World.Tweens.Value(agent, agent.Speed * 0.5f, agent.Speed, 0.2f, setSpeed!);

    private static Vector3 Seat(Types.Type kind, Transform f)
    {
        var r = f.Position;
        return kind switch
        {
            Types.Type.MULTIPLERING => r + 0.7f * f.Right + 0.2f * MathX.Up,
            Types.Type.TRIPLERING => r + 0.5f * f.Right + 0.4f * MathX.Up,
            Types.Type.QUADROLING => r - 0.65f * f.Forward + 0.65f * MathX.Up,
            Types.Type.UNICORN => r + 0.5f * MathX.Up,
            _ => r,
        };
    }

    private static Vector3 PartnerSeat(Types.Type kind, Transform f, int k)
    {
        var r = f.Position;
        return kind switch
        {
            Types.Type.MULTIPLERING => r - 0.7f * f.Right + 0.2f * MathX.Up,
            Types.Type.TRIPLERING => r - 0.3f * k * f.Right + 0.3f * MathX.Up + 0.6f * (k % 2 == 0 ? 1f : -1f) * f.Forward,
            _ => r + 0.5f * k * f.Forward + 0.65f * MathX.Up,
        };
    }

    private static bool Near(Transform point, Transform? mark) => mark is not null && Vector3.Distance(point.Position, mark.Position) <= 0.01f;

    private void ShowRideEndEffect() =>
        World.Services.Get<ObjectPool>().GetPooledEffect(PoolIndex.RideEndEffect, RideEndEffectSeconds).Transform.Position = Transform.Position;

    private MoneyMover TakeNote()
    {
        var note = World.Services.Get<ObjectPool>().GetMoney(PoolIndex.FlyingBanknote);
        note.Transform.Position = Transform.Position + MathX.Up * 1.5f;
        note.Owner.SetActive(true);
        note.SetValue(moneyValuePerObject);
        return note;
    }

    // Itself and its partners, on foot again, to the park's exit.
    private void WalkOut()
    {
        var exit = myGroup?.exitLocation;
        var partners = mission.partners;
        for (var i = 0; i < partners.Count; i++)
        {
            var partner = partners[i];
            partner.agent.Enabled = true;
            partner.mission.Enter(Mission.State.FINISH);
            if (exit is not null) partner.agent.SetDestination(exit.Position);
        }
        agent.Enabled = true;
        if (exit is not null) agent.SetDestination(exit.Position);
    }

    private void Play(string trigger)
    {
        anim?.SetTrigger(trigger);
        switch (trigger)
        {
            case JumpTrigger:
                HoldPose(true, false, false);
                break;
            case VictoryTrigger:
                HoldPose(false, false, true);
                break;
            case IdleTrigger:
                HoldPose(false, false, false);
                break;
        }
    }

    private void HoldPose(bool jumping, bool sitting, bool victory)
    {
        if (anim is null) return;
        anim.SetBool(JumpTrigger, jumping);
        anim.SetBool(SittingParameter, sitting);
        anim.SetBool(VictoryTrigger, victory);
    }

    private void ReportServedRider(int riders) => World.Services.TryGet<ProgressionManager>()?.CustomerServed(riders);

    private void ReportServedVipRider() => World.Services.TryGet<ProgressionManager>()?.VipCustomerServed();
}
