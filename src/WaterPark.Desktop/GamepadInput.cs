using WaterPark.Platform.Ui;

namespace WaterPark.Desktop;

/// <summary>
/// The first gamepad: the left stick walks, the d-pad moves the focus between the buttons on the screen, the bottom
/// face button presses the focused one and Start opens the pause panel. On the keyboard, which walks with WASD and the
/// arrows, Tab and Shift+Tab move the same focus and Enter or Space presses. The focus ring is drawn only once the
/// gamepad or those keys have been used, so mouse players never see it.
/// </summary>
public sealed class GamepadInput
{
    private const int Pad = 0;
    private const float DeadZone = 0.2f;

    private readonly UiFocus _focus = new();
    private bool _used;

    public static bool Connected => Raylib.IsGamepadAvailable(Pad);

    public bool StartPressed => Connected && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight);

    /// <summary>The left stick with its dead zone, stick forward up; zero without a gamepad.</summary>
    public Vector2 Stick()
    {
        if (!Connected) return Vector2.Zero;
        // Gamepad y runs down like the screen; the stick's forward is up.
        var v = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        var length = v.Length();
        if (length < DeadZone) return Vector2.Zero;
        _used = true;
        return v / length * MathX.Clamp01((length - DeadZone) / (1f - DeadZone));
    }

    /// <summary>Moves the focus and presses buttons in the game's screen layer, by the d-pad or the keys read this frame.</summary>
    public void UpdateButtons(World world, Vector2 screen, FocusKeys keys)
    {
        if (keys.Step != 0 || keys.Press)
        {
            _used = true;
            _focus.Refresh(world.Ui);
            _focus.Step(keys.Step);
            if (keys.Press) _focus.Press(world.Ui, screen);
        }
        if (!Connected) return;
        _focus.Refresh(world.Ui);
        var move = Direction();
        if (move != Vector2.Zero)
        {
            _used = true;
            _focus.Move(move, screen);
        }
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown))
        {
            _used = true;
            _focus.Press(world.Ui, screen);
        }
    }

    /// <summary>A d-pad press this frame as a screen direction (y down), or zero.</summary>
    public static Vector2 Direction()
    {
        if (!Connected) return Vector2.Zero;
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceUp)) return new Vector2(0, -1);
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceDown)) return new Vector2(0, 1);
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft)) return new Vector2(-1, 0);
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight)) return new Vector2(1, 0);
        return Vector2.Zero;
    }

    public static bool APressed => Connected && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown);

    public void DrawFocus(float unit)
    {
        if (!_used || _focus.FocusedRect is not { } r) return;
        var grow = 6 * unit;
        var rect = new Rectangle(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.4f, 12, 4 * unit, new Color(255, 200, 40, 255));
    }
}
