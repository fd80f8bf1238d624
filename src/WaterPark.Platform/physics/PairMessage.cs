/*
 * Carries one trigger or collision event to a component, with the event kind choosing both the
 * handler and the reach; PairTracker creates one for each side.
 */
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>A trigger or collision message for one side of a pair.</summary>
internal readonly struct PairMessage(PairEventKind kind, Collider? other, Collision? collision) : IComponentMessage
{
    public string Name => kind.ToString();

    public MessageReach Reach => kind == PairEventKind.Exit ? MessageReach.SwitchedOff : MessageReach.Active;

    public void Deliver(Component component)
    {
        switch (kind)
        {
            case PairEventKind.Enter: component.OnTriggerEnter(other!); break;
            case PairEventKind.Stay: component.OnTriggerStay(other!); break;
            case PairEventKind.Exit: component.OnTriggerExit(other!); break;
            // CollisionEnter lands here. For a ground hit other is null, so the handler is given
            // the collision instead.
            default: component.OnCollisionEnter(collision!); break;
        }
    }
}
