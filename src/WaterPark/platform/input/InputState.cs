namespace WaterPark.Platform.Input;

/// <summary>What the player is doing with the controls this frame; the host or a test script fills it.</summary>
public sealed class InputState
{
    public Joystick Joystick { get; } = new();
}
