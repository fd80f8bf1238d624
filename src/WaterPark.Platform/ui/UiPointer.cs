using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Ui;

/// <summary>
/// The host's pointer on the screen layer: hover and press feedback, and a click when a press is released on the
/// button it began on, however short the press (a tap can begin and end inside one frame). A press that begins on
/// the screen layer belongs to it, never to the joystick.
/// </summary>
public sealed class UiPointer
{
    private UiSelectable? _hovered;
    private UiSelectable? _pressed;

    /// <summary>The current press began on the screen layer.</summary>
    public bool Captured { get; private set; }

    public void Update(World world, Vector2 mouse, bool pressedNow, bool down, bool releasedNow)
    {
        var ui = world.Ui;
        var under = ui.HitTest(mouse);
        SetHovered(under);
        if (pressedNow)
        {
            Captured = ui.IsPointerOverUi(mouse);
            SetPressed(Captured ? under : null);
        }
        if (releasedNow || !down)
        {
            var pressed = _pressed;
            SetPressed(null);
            if (releasedNow && pressed is not null && pressed == under) ui.Click(pressed);
            Captured = false;
        }
        else if (_pressed is not null)
        {
            // Dragged off the button: it looks released until the pointer comes back.
            _pressed.IsPressed = under == _pressed;
        }
    }

    /// <summary>Forgets the pointer (the pause overlay took it).</summary>
    public void Reset()
    {
        SetHovered(null);
        SetPressed(null);
        Captured = false;
    }

    private void SetHovered(UiSelectable? s)
    {
        if (_hovered == s) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = s;
        if (s is not null) s.IsHovered = true;
    }

    private void SetPressed(UiSelectable? s)
    {
        if (_pressed is not null) _pressed.IsPressed = false;
        _pressed = s;
        if (s is not null) s.IsPressed = true;
    }
}
