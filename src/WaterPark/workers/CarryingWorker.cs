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
    public Producer? producer;
    public NavAgent? agent;
    public AnimationController? anim;
    public PlayerInventory? inventory;
    public float objectMoveTime;
    public Vector3 startPos;
    public BoxzoneManager? boxManager;
    /// <summary>The kind of item it is after: the floats a station asks for, or the pump's product.</summary>
    public Types.Type requiredType;
    public ServerStats? stats;
    public SceneObject? leftSkate;
    public SceneObject? rightSkate;

    protected override void OnCreate()
    {
        stats = GetComponent<ServerStats>();
        agent = GetComponent<NavAgent>();
        inventory = GetComponent<PlayerInventory>();
        anim ??= GetComponent<AnimationController>();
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
