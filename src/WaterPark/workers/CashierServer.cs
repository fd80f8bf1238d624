using WaterPark.Money;
using WaterPark.Production;
using WaterPark.Rewards;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Navigation;

namespace WaterPark.Workers;

/// <summary>
/// The park's cashier: once hired it walks to the register's service spot, turns to the queue and from then on
/// serves the paying customers in the player's place.
/// </summary>
public sealed class CashierServer : Component
{
    public enum State
    {
        NOTHING = 0,
        GOINGZONE = 1,
        WORKING = 2,
    }

    /// <summary>The cashier starts work only this close to its spot, so its agent must stop closer still.</summary>
    public const float WorkDistance = 0.01f;

    /// <summary>The register it serves, handed over by the hire.</summary>
    public CashRegister? cashRegister { get; private set; }
    public NavAgent? agent { get; private set; }
    public AnimationController? anim { get; private set; }
    /// <summary>Where to stand.</summary>
    public Vector3 targetPos { get; private set; }
    public bool hasTarget { get; private set; }
    public State cashierState { get; private set; }
    public CashierSkinManager? skinManager { get; init; }

    protected override void OnCreate()
    {
        agent = GetComponent<NavAgent>();
        anim = GetComponentInChildren<AnimationController>();
    }

    protected override void OnStart() => UpdateSkin();

    /// <summary>The hire hands the cashier the register it is to serve.</summary>
    public void AssignRegister(CashRegister register) => cashRegister = register;

    /// <summary>Sends the cashier to <paramref name="cashPosition"/>, the register's service spot.</summary>
    public void SetTarget(Vector3 cashPosition)
    {
        Log.Debug("cashier goes to " + PositionText.Of(cashPosition));
        targetPos = cashPosition;
        hasTarget = true;
    }

    /// <summary>Dresses the cashier in the chosen worker skin.</summary>
    public void UpdateSkin() => skinManager?.UpdateCashierSkins();

    protected override void OnUpdate()
    {
        if (agent is null) return;
        if (cashierState == State.NOTHING && hasTarget)
        {
            agent.SetDestination(targetPos);
            cashierState = State.GOINGZONE;
        }
        if (cashierState == State.GOINGZONE && Vector3.Distance(agent.Transform.Position, agent.Destination) <= WorkDistance)
        {
            cashierState = State.WORKING;
            if (cashRegister is not null)
            {
                // It stands still from now on: its agent must not turn it back along its last steps.
                agent.UpdateRotation = false;
                var queue = cashRegister.queueLoc.Position;
                Transform.LookAt(new Vector3(queue.X, Transform.Position.Y, queue.Z));
                cashRegister.CashierAtPost();
            }
        }
        WorkerMotion.ShowRunning(anim, agent);
    }
}
