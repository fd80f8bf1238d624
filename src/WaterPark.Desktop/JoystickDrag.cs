using WaterPark.Platform.Input;

namespace WaterPark.Desktop;

/// <summary>
/// What the floating joystick does with the pointer and the keys, without the window: a press puts the stick's base
/// where it fell and dragging moves the knob, at most one base radius away; the keys steer when no drag is on.
/// </summary>
public sealed class JoystickDrag
{
    public const float BaseRadius = 70f;
    public const float DeadZone = 0.08f;

    public bool Dragging { get; private set; }

    /// <summary>Where the drag began: the base's centre, in screen pixels.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>The knob's centre, in screen pixels.</summary>
    public Vector2 Knob { get; private set; }

    public static float Radius(float uiScale) => BaseRadius * uiScale;

    /// <param name="keys">The stick the keys hold (<see cref="KeyStick"/>), used when no drag is on.</param>
    public void Update(Joystick joystick, Vector2 mouse, bool pressedNow, bool down, float uiScale, Vector2 keys)
    {
        if (!joystick.Enabled)
        {
            Dragging = false;
            joystick.SetStick(Vector2.Zero);
            return;
        }
        if (pressedNow)
        {
            Dragging = true;
            Origin = mouse;
        }
        if (!down) Dragging = false;

        Vector2 stick;
        if (Dragging)
        {
            var radius = Radius(uiScale);
            var delta = mouse - Origin;
            if (delta.Length() > radius) delta = Vector2.Normalize(delta) * radius;
            Knob = Origin + delta;
            // Screen y runs down; the stick's forward is up.
            stick = new Vector2(delta.X, -delta.Y) / radius;
            if (stick.Length() < DeadZone) stick = Vector2.Zero;
        }
        else
        {
            stick = keys;
        }
        joystick.SetStick(stick);
    }

    public void Release(Joystick joystick)
    {
        Dragging = false;
        joystick.SetStick(Vector2.Zero);
    }

    /// <summary>The stick four direction keys hold: opposite keys cancel, a diagonal is as long as a straight.</summary>
    public static Vector2 KeyStick(bool left, bool right, bool up, bool down)
    {
        var v = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        return v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
    }
}
