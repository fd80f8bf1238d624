namespace WaterPark.Platform.Input;

/// <summary>The on-screen stick: the host or a test script sets it, the player's movement reads it.</summary>
public sealed class Joystick
{
    private Vector2 _stick;

    /// <summary>A switched-off stick reads zero and ignores input.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Not drawn; it still steers.</summary>
    public bool Hidden { get; set; }

    public float Horizontal => Enabled ? _stick.X : 0f;

    public float Vertical => Enabled ? _stick.Y : 0f;

    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>Sets the stick; x right, y forward, each −1..1, kept inside the unit circle.</summary>
    public void SetStick(Vector2 value)
    {
        if (!Enabled)
        {
            _stick = Vector2.Zero;
            return;
        }
        var length = value.Length();
        _stick = length > 1f ? value / length : value;
    }
}
