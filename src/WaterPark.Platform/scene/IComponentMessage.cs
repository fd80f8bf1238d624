namespace WaterPark.Platform.Scene;

/// <summary>A message <see cref="World.SendToComponents{TMessage}"/> hands to each component of an object.
/// A struct, so sending one allocates nothing.</summary>
internal interface IComponentMessage
{
    /// <summary>What the message is, for the log line when a handler fails.</summary>
    string Name { get; }

    /// <summary>Which components hear it.</summary>
    MessageReach Reach { get; }

    void Deliver(Component component);
}
