using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Animation;

/// <summary>A named moment of a clip, for the components of the animated object.</summary>
internal readonly struct AnimationEventMessage(string eventName) : IComponentMessage
{
    public string Name => $"animation event {eventName}";

    public MessageReach Reach => MessageReach.Active;

    public void Deliver(Component component) => component.OnAnimationEvent(eventName);
}
