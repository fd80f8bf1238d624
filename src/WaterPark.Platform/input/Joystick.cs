namespace WaterPark.Platform.Input;

/// <summary>
/// The on-screen stick. The host (or a test) reports where the stick is held; a disabled stick reads zero whatever is
/// held. Hidden only concerns drawing.
/// </summary>
public sealed class Joystick
{
    private Vector2 _stick;

    public bool Enabled { get; set; } = true;

    public bool Hidden { get; set; }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>Stick deflection, length at most 1; zero while disabled.</summary>
    public Vector2 Direction => Enabled ? _stick : Vector2.Zero;

    /// <summary>Where the stick is held: x right, y up, clamped to the unit circle.</summary>
    public void SetStick(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) stick = Vector2.Zero;
        var length = stick.Length();
        _stick = length > 1f ? stick / length : stick;
    }

    /// <summary>Lets go of the stick: it reads zero until moved again.</summary>
    public void Zero() => _stick = Vector2.Zero;
}
