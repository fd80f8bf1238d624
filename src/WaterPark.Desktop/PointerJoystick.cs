using WaterPark.Platform.Input;

namespace WaterPark.Desktop;

/// <summary>
/// The floating joystick and the keyboard: a press anywhere off the screen layer puts the stick's base
/// there and dragging moves the knob; WASD and the arrows steer when no drag is on. Everything the
/// host does with the joystick is here.
/// </summary>
public sealed class PointerJoystick
{
    private const float BaseRadius = 70f;
    private const float DeadZone = 0.08f;

    private bool _dragging;
    private Vector2 _origin;
    private Vector2 _knob;

    public void Update(World world, Vector2 mouse, bool pressedNow, bool down, float uiScale)
    {
        var joystick = world.Input.Joystick;
        if (!joystick.Enabled)
        {
            _dragging = false;
            joystick.SetStick(Vector2.Zero);
            return;
        }
        if (pressedNow)
        {
            _dragging = true;
            _origin = mouse;
        }
        if (!down) _dragging = false;

        Vector2 stick;
        if (_dragging)
        {
            var radius = BaseRadius * uiScale;
            var delta = mouse - _origin;
            if (delta.Length() > radius) delta = Vector2.Normalize(delta) * radius;
            _knob = _origin + delta;
            // Screen y runs down; the stick's forward is up.
            stick = new Vector2(delta.X, -delta.Y) / radius;
            if (stick.Length() < DeadZone) stick = Vector2.Zero;
        }
        else
        {
            stick = Keys();
        }
        joystick.SetStick(stick);
    }

    public void Release(World world)
    {
        _dragging = false;
        world.Input.Joystick.SetStick(Vector2.Zero);
    }

    private static Vector2 Keys()
    {
        var x = 0f;
        var y = 0f;
        if (Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left)) x -= 1;
        if (Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right)) x += 1;
        if (Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up)) y += 1;
        if (Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down)) y -= 1;
        var v = new Vector2(x, y);
        return v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
    }

    public void Draw(Joystick joystick, float uiScale)
    {
        if (!_dragging || joystick.Hidden || !joystick.Enabled) return;
        var radius = BaseRadius * uiScale;
        Raylib.DrawCircleV(_origin, radius, new Color(255, 255, 255, 60));
        Raylib.DrawRing(_origin, radius - 4 * uiScale, radius, 0, 360, 48, new Color(255, 255, 255, 170));
        Raylib.DrawCircleV(_knob, radius * 0.45f, new Color(30, 50, 100, 70));
        Raylib.DrawCircleV(_knob, radius * 0.42f, new Color(255, 255, 255, 235));
    }
}
