/*
 * Checks how a pointer drag or the arrow keys become a stick direction. The tests play the game
 * loop by hand: each Update call is one frame carrying the pointer, whether the press began now,
 * whether it is still down, the ui scale and the key stick. JoystickDrag keeps the press point
 * between calls and writes its result into the Joystick, so the order of calls matters: a press
 * frame must come before the frames that move. The assertions then read the drag's state and the
 * joystick's direction.
 */
using System.Numerics;
using WaterPark.Desktop;
using WaterPark.Platform.Input;
using Xunit;

namespace WaterPark.Tests.Desktop;

public sealed class JoystickDragTests
{
    private static readonly Vector2 Press = new(400, 300);

    /// <summary>
    /// The rows rest on a base radius of 70 pixels at scale 1 and 140 at scale 2. So 35 / 70 gives
    /// 0.5, and 70 / 140 gives 0.5 again. The 5 pixel row would give about 0.07, which the dead
    /// zone turns into zero, while the 0.5 rows show that the range beyond the dead zone is not
    /// stretched.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2> Drags => new()
    {
        // pointer moved from the press, ui scale, stick
        { new Vector2(35, 0), 1f, new Vector2(0.5f, 0) },
        // Screen y runs down, the stick's forward up.
        { new Vector2(0, -70), 1f, new Vector2(0, 1) },
        { new Vector2(0, 35), 1f, new Vector2(0, -0.5f) },
        // Past the base's rim the stick is full, in the drag's direction.
        { new Vector2(300, -300), 1f, Vector2.Normalize(new Vector2(1, 1)) },
        // The base grows with the screen: the same drag is half as far on a screen twice the size.
        { new Vector2(70, 0), 2f, new Vector2(0.5f, 0) },
        // A tremble of the hand inside the dead zone is no stick at all.
        { new Vector2(5, 0), 1f, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_from_the_press_holds_the_stick_as_far_as_the_base_reaches(Vector2 moved, float scale, Vector2 stick)
    {
        var joystick = new Joystick();
        var drag = new JoystickDrag();
        drag.Update(joystick, Press, pressedNow: true, down: true, scale, keys: Vector2.Zero);
        // The left key is held during the drag and must not show in the result: while the pointer
        // is down, the drag wins over the keys. With pressedNow false the origin stays at the
        // press.
        drag.Update(joystick, Press + moved, pressedNow: false, down: true, scale, keys: new Vector2(-1, 0));

        Assert.True(drag.Dragging);
        Assert.Equal(Press, drag.Origin);
        AssertNear(stick, joystick.Direction);
        // The knob stays on the base.
        Assert.True(Vector2.Distance(drag.Origin, drag.Knob) <= JoystickDrag.Radius(scale) + 0.001f);
    }

    [Fact]
    public void Letting_go_hands_the_stick_to_the_keys_and_a_new_press_puts_the_base_where_it_falls()
    {
        var joystick = new Joystick();
        var drag = new JoystickDrag();
        drag.Update(joystick, Press, true, true, 1f, Vector2.Zero);
        drag.Update(joystick, Press + new Vector2(70, 0), false, true, 1f, Vector2.Zero);

        // The pointer is still 70 pixels out when it is let go, yet the keys take over within this
        // same call.
        drag.Update(joystick, Press + new Vector2(70, 0), false, down: false, 1f, keys: new Vector2(0, 1));
        Assert.False(drag.Dragging);
        AssertNear(new Vector2(0, 1), joystick.Direction);
        drag.Update(joystick, Press, false, false, 1f, Vector2.Zero);
        Assert.Equal(Vector2.Zero, joystick.Direction);

        // The second press lands far from the first, so a base left at the old origin would give a
        // full stick to the upper left's opposite side of the screen instead of the expected half
        // stick to the left.
        var second = new Vector2(100, 600);
        drag.Update(joystick, second, pressedNow: true, down: true, 1f, Vector2.Zero);
        drag.Update(joystick, second + new Vector2(-35, 0), false, true, 1f, Vector2.Zero);
        Assert.Equal(second, drag.Origin);
        AssertNear(new Vector2(-0.5f, 0), joystick.Direction);
    }

    [Fact]
    public void A_disabled_stick_ends_the_drag_and_stays_at_rest_and_a_release_lets_go()
    {
        var joystick = new Joystick();
        var drag = new JoystickDrag();
        drag.Update(joystick, Press, true, true, 1f, Vector2.Zero);
        drag.Update(joystick, Press + new Vector2(70, 0), false, true, 1f, Vector2.Zero);

        joystick.Enabled = false;
        // Both a held pointer and a held right key are offered here, and neither may reach the
        // disabled stick.
        drag.Update(joystick, Press + new Vector2(70, 0), false, true, 1f, new Vector2(1, 0));
        Assert.False(drag.Dragging);
        // Enabled again before the direction is read, so the zero cannot come merely from the
        // stick being off at that moment.
        joystick.Enabled = true;
        Assert.Equal(Vector2.Zero, joystick.Direction);

        drag.Update(joystick, Press, true, true, 1f, Vector2.Zero);
        drag.Update(joystick, Press + new Vector2(70, 0), false, true, 1f, Vector2.Zero);
        // Release ends the drag without an Update: the last frame still had the pointer down at
        // full stick.
        drag.Release(joystick);
        Assert.False(drag.Dragging);
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }

    /// <summary>
    /// Each axis is the difference of its two keys, and a result longer than one is normalised.
    /// Right and up give (1, 1), which becomes about (0.71, 0.71); left, right and up leave only
    /// (0, 1).
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, Vector2> Keys => new()
    {
        // left, right, up, down, stick
        { false, false, false, false, Vector2.Zero },
        { true, false, false, false, new Vector2(-1, 0) },
        { false, false, false, true, new Vector2(0, -1) },
        { true, true, false, false, Vector2.Zero },
        { false, true, true, false, Vector2.Normalize(new Vector2(1, 1)) },
        { true, true, true, false, new Vector2(0, 1) },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Opposite_keys_cancel_and_a_diagonal_is_as_fast_as_a_straight(bool left, bool right, bool up, bool down, Vector2 stick) =>
        AssertNear(stick, JoystickDrag.KeyStick(left, right, up, down));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
