using WaterPark.Platform.Input;

namespace WaterPark.Desktop;

/// <summary>
/// The floating joystick and the keyboard in the window: the mouse and WASD / the arrows go to <see cref="JoystickDrag"/>,
/// and the stick is drawn where the drag holds it. Everything the host does with the joystick is here.
/// </summary>
public sealed class PointerJoystick
{
    private readonly JoystickDrag _drag = new();

    public void Update(World world, Vector2 mouse, bool pressedNow, bool down, float uiScale) =>
        _drag.Update(world.Input.Joystick, mouse, pressedNow, down, uiScale, Keys());

    public void Release(World world) => _drag.Release(world.Input.Joystick);

    private static Vector2 Keys() => JoystickDrag.KeyStick(
        Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
        Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right),
        Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up),
        Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down));

    public void Draw(Joystick joystick, float uiScale)
    {
        if (!_drag.Dragging || joystick.Hidden || !joystick.Enabled) return;
        var radius = JoystickDrag.Radius(uiScale);
        var origin = _drag.Origin;
        var knob = _drag.Knob;
        Raylib.DrawCircleV(origin, radius, new Color(255, 255, 255, 60));
        Raylib.DrawRing(origin, radius - 4 * uiScale, radius, 0, 360, 48, new Color(255, 255, 255, 170));
        Raylib.DrawCircleV(knob, radius * 0.45f, new Color(30, 50, 100, 70));
        Raylib.DrawCircleV(knob, radius * 0.42f, new Color(255, 255, 255, 235));
    }
}
