namespace WaterPark.Platform.Scene;

/// <summary>The application went to the background or came back, or is quitting.</summary>
internal readonly struct ApplicationMessage(bool quit, bool paused) : IComponentMessage
{
    public string Name => quit ? "quit" : "pause";

    public MessageReach Reach => MessageReach.Enabled;

    public void Deliver(Component component)
    {
        if (quit) component.OnApplicationQuit();
        else component.OnApplicationPause(paused);
    }
}
