namespace WaterPark.Platform.Input;

/// <summary>What the player is doing with the controls this frame; the host or a test script fills it.</summary>
public sealed class InputState
{
    /// <summary>The on-screen stick that steers the player's character.</summary>
    public Joystick Joystick { get; } = new();
}
