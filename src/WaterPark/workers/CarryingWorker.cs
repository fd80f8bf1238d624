using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Navigation;
using WaterPark.Player;
using WaterPark.Production;

namespace WaterPark.Workers;

/// <summary>What the carrier and the pumper share: a stack on the back, a walker, its saved stats, the box area it
/// waits by, and the skates of the worn look.</summary>
public abstract class CarryingWorker : Component
{
    /// <summary>The pump it works with now, or none.</summary>
    public Producer? producer { get; protected set; }
    public NavAgent? agent { get; private set; }
    public AnimationController? anim { get; private set; }
    public PlayerInventory? inventory { get; private set; }
    public float objectMoveTime { get; private set; }
    /// <summary>The waiting spot.</summary>
    public Vector3 startPos { get; protected set; }
    public BoxzoneManager? boxManager { get; private set; }
    /// <summary>The kind of item it is after: the floats a station asks for, or the pump's product.</summary>
    public Types.Type requiredType { get; protected set; }
    public ServerStats? stats { get; private set; }
    /// <summary>The worn look's skates.</summary>
    public SceneObject? leftSkate { get; protected set; }
    public SceneObject? rightSkate { get; protected set; }

    protected override void OnCreate()
    {
        stats = GetComponent<ServerStats>();
        agent = GetComponent<NavAgent>();
        inventory = GetComponent<PlayerInventory>();
        anim = GetComponent<AnimationController>();
    }

    /// <summary>Finds the box area and the waiting spot <paramref name="waitOffset"/> from it.</summary>
    protected void FindBoxArea(Vector3 waitOffset)
    {
        objectMoveTime = GameManager.objectMoveTime;
        boxManager = World.FindObjectOfType<BoxzoneManager>();
        if (boxManager is not null) startPos = boxManager.Transform.Position + waitOffset;
    }

    protected bool Arrived(Vector3 place) => WorkerMotion.Arrived(agent!, place);
}
