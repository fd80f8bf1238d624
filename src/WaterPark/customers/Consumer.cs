using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Navigation;

namespace WaterPark.Customers;

/// <summary>
/// One walking customer of a group, taken from a pool. The group walks it to the queue and the station and lets it
/// claim a float; once it holds one it waits there with it, which is where the ride takes over.
/// </summary>
public sealed class Consumer : Component
{
    public const string UpdateJobName = "Consumer.Update";
    public const float WalkSpeed = 7f;
    public const string RunningParameter = "isRunning";

    /// <summary>The station of its group's visit.</summary>
    public SlideController? slide;

    /// <summary>The float it claimed.</summary>
    public ObjectType? ring;

    public NavAgent agent = null!;
    public AnimationController? anim;

    /// <summary>Looks to choose from; one is built as the customer's body when it is created.</summary>
    public List<Prefab> bodys = [];

    public Mission mission = null!;
    public ConsumerGroup? myGroup;

    /// <summary>Money this customer pays; set by its group.</summary>
    public int goldAwardValue;

    /// <summary>The stopping distance its group gave it.</summary>
    public float stoppingDistance;

    public MoodController? moodController;

    protected override void OnCreate()
    {
        moodController = GetComponentInChildren<MoodController>(true);
        anim = GetComponentInChildren<AnimationController>(true);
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
    }

    protected override void OnEnable()
    {
        var gm = GameManager.gm;
        Timeslice.Add(Timeslice.Method.Frame, this, UpdateJobName, CustomUpdate, gm is not null && gm.isAdScene ? 100 : 1);
        agent.Enabled = true;
        agent.Speed = WalkSpeed;
        mission.state = Mission.State.EMPTY;
    }

    protected override void OnDisable() => Timeslice.Remove(Timeslice.Method.Frame, this, UpdateJobName);

    public void CustomUpdate()
    {
        var waitingAtStation = myGroup is { state: ConsumerGroup.State.READY } &&
            mission.state is Mission.State.EMPTY or Mission.State.WAIT && slide is not null && slide.slidePos.Length > 1;
        if (waitingAtStation) LookTarget(slide!.slidePos[1], Transform, 5f, false);
        else if (mission.state == Mission.State.COMPLETE)
        {
            mission.state = Mission.State.LAST;
            moodController?.SetNewMood(Mood.CustomerGetFloat, 2f);
            HoldFloat();
        }
        anim?.SetBool(RunningParameter, agent.RemainingDistance > agent.StoppingDistance + 0.2f);
    }

    /// <summary>Turns <paramref name="who"/> toward <paramref name="target"/>, by frame time × speed of the way.</summary>
    public void LookTarget(Transform target, Transform who, float speed, bool withY)
    {
        var direction = target.Position - who.Position;
        if (!withY) direction.Y = 0;
        if (direction == Vector3.Zero) return;
        who.Rotation = Quaternion.Slerp(Transform.Rotation, MathX.LookRotation(direction), MathX.Clamp01(Time.DeltaTime * speed));
    }

    /// <summary>
    /// Takes the claimed float off the station's stack and holds it in front of itself. The ride down the slide
    /// starts from here; until it exists the customer waits with its float.
    /// </summary>
    private void HoldFloat()
    {
        var held = ring;
        if (held is null) return;
        if (slide is not null && slide.inputObjects.Remove(held)) slide.SortItems();
        var t = held.Transform;
        World.Tweens.Kill(t);
        t.SetParent(Transform);
        World.Tweens.LocalMove(t, new Vector3(0, 0.7f, 1f), 0.2f);
        myGroup?.CheckAllTasksCompleted();
    }
}
