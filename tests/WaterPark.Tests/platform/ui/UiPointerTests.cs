/*
 * Checks that UiPointer turns per-frame pointer states into button clicks. Each gesture is a
 * sequence of frames fed to a single pointer, which has to remember between updates where the
 * press began. A click counts when press and release both land on the same button, even within one
 * frame.
 */
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Ui;
using Xunit;

namespace WaterPark.Tests.Platform.Ui;

public sealed class UiPointerTests
{
    /// <summary>
    /// The button built below spans 100 to 150 on both axes, so this is its centre and OffButton is
    /// well outside it.
    /// </summary>
    private static readonly Vector2 OnButton = new(125, 125);
    private static readonly Vector2 OffButton = new(600, 500);

    /// <summary>One frame of the pointer as the host reports it.</summary>
    public sealed record Frame(Vector2 At, bool PressedNow, bool Down, bool ReleasedNow);

    /// <summary>
    /// Each row holds a description, the frames and the expected clicks. A tap inside one frame has
    /// Down false with both edge flags true, so code that watched Down alone would miss it.
    /// </summary>
    public static TheoryData<string, Frame[], int> Gestures() => new()
    {
        { "a tap: press and release inside one frame", [new(OnButton, true, false, true)], 1 },
        { "a press held for frames, released on the button", [new(OnButton, true, true, false), new(OnButton, false, true, false), new(OnButton, false, false, true)], 1 },
        { "two taps in two frames", [new(OnButton, true, false, true), new(OnButton, true, false, true)], 2 },
        { "a press dragged off the button", [new(OnButton, true, true, false), new(OffButton, false, false, true)], 0 },
        { "a press from the park dragged onto the button", [new(OffButton, true, true, false), new(OnButton, false, false, true)], 0 },
        { "a tap beside the button", [new(OffButton, true, false, true)], 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_is_a_press_and_a_release_on_the_same_button_however_short(string gesture, Frame[] frames, int clicks)
    {
        var world = TestWorlds.Create();
        var button = UiBuilder.Button(world, null, "Resume", Vector2.Zero, new Vector2(100, 100), new Vector2(50, 50), "Resume",
            Color4.White, Color4.Black);
        var clicked = 0;
        button.OnClick += () => clicked++;
        var pointer = new UiPointer();

        foreach (var f in frames) pointer.Update(world, f.At, f.PressedNow, f.Down, f.ReleasedNow);

        Assert.True(clicks == clicked, $"{gesture}: {clicked} clicks");
        // Each gesture ends with a release, so neither the button nor the pointer may stay held,
        // even when no click resulted.
        Assert.False(button.IsPressed);
        Assert.False(pointer.Captured);
    }
}
