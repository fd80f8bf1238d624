using WaterPark.Customers;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Navigation;
using WaterPark.Player;

namespace WaterPark.Attractions;

/// <summary>
/// What the customers of the float-free attractions share: a walker with one body drawn from its looks, mood bubbles,
/// a pivot for look rotations, and the way they walk and turn.
/// </summary>
public abstract class AttractionConsumer : Component
{
    public const string RunningParameter = "isRunning";
    public const string VictoryTrigger = "isVictory";
    public const string IdleTrigger = "isIdle";
    /// <summary>The pose the host shows while the customer rides seated.</summary>
    public const string SittingParameter = "isSitting";

    // Set by the builder.

    /// <summary>Looks to choose from; one is built as the body when the customer is created.</summary>
    public IReadOnlyList<Prefab> bodys { get; init; } = [];

    // Runtime state others read.

    public NavAgent agent { get; private set; } = null!;
    public AnimationController? anim { get; private set; }

    /// <summary>The body built from <see cref="bodys"/>.</summary>
    public SceneObject? body { get; private set; }

    /// <summary>Pivot turned toward a target; the customer then turns to its angles.</summary>
    public Transform empty { get; private set; } = null!;

    public MoodController? moodController { get; private set; }

    protected override void OnCreate()
    {
        moodController = GetComponentInChildren<MoodController>(true);
        agent = GetComponent<NavAgent>() ?? Owner.AddComponent<NavAgent>();
        if (BodyAtCreate) BuildBody(bodys);
        empty = Owner.CreateChild("Pivot").Transform;
    }

    /// <summary>False for a customer whose look set is only chosen after it is made; it calls <see cref="BuildBody"/> itself.</summary>
    protected virtual bool BodyAtCreate => true;

    /// <summary>Builds one look drawn from <paramref name="looks"/> (integer draw in [0, count)) at local zero.</summary>
    protected void BuildBody(IReadOnlyList<Prefab> looks)
    {
        if (looks.Count > 0)
        {
            body = World.Instantiate(looks[Random.Range(0, looks.Count)], Transform);
            body.Transform.LocalPosition = Vector3.Zero;
            body.Transform.LocalRotation = Quaternion.Identity;
        }
        anim = GetComponentInChildren<AnimationController>(true);
    }

    /// <summary>Runs while the agent is still on its way.</summary>
    protected void UpdateRunning(float margin)
    {
        if (agent.Enabled) anim?.SetBool(RunningParameter, agent.RemainingDistance > agent.StoppingDistance + margin);
    }

    /// <summary>Closer to the point than the stopping distance + <paramref name="margin"/>; a point the walker was sent to
    /// and cannot reach counts as reached where its path ends.</summary>
    protected bool Near(Vector3 point, float margin) => agent.Reached(point, agent.StoppingDistance + margin);

    /// <summary>Heads for the point; true once there (see <see cref="Near"/>).</summary>
    protected bool GoTo(Vector3 point, float margin = 0.5f)
    {
        if (agent.Enabled) agent.SetDestination(point);
        return Near(point, margin);
    }

    /// <summary>Walks to the exit; out of the park it goes back to its pool.</summary>
    protected void WalkOut(Vector3 exit, float margin)
    {
        if (GoTo(exit, margin)) Owner.SetActive(false);
    }

    /// <summary>Turns <paramref name="who"/> toward the target by frame time × speed of the way, with the vertical part of
    /// the direction dropped unless <paramref name="withY"/>.</summary>
    public void LookTarget(Vector3 target, Transform who, float speed, bool withY) =>
        LookTurn.Step(who, target, speed, withY, Time.DeltaTime);

    /// <summary>A pose the host shows until it is cleared, set together with its trigger.</summary>
    protected void Pose(string trigger, bool on = true)
    {
        if (anim is null) return;
        if (on) anim.SetTrigger(trigger);
        anim.SetBool(trigger, on);
    }

    public void Sit(bool on) => anim?.SetBool(SittingParameter, on);

    public void Celebrate(bool on) => Pose(VictoryTrigger, on);

    public void Run(bool on) => anim?.SetBool(RunningParameter, on);
}
