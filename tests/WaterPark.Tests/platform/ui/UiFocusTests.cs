/*
 * Checks how the keyboard or pad focus picks, moves between and presses buttons without a pointer.
 * A test places buttons in a world, lets the focus gather its candidates with a refresh, then
 * moves or steps it and reads the focused button. The refresh has to be repeated after the
 * interface changes, since the candidates and the focus are brought up to date there. Clicks add
 * button names to a list, which shows what a press really did.
 */
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Ui;
using Xunit;

namespace WaterPark.Tests.Platform.Ui;

public sealed class UiFocusTests
{
    /// <summary>
    /// The centre is (640, 360), which a 100 by 60 button placed at (590, 330) surrounds exactly.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    private static UiButton Button(World world, string name, Vector2 position, List<string> clicks) =>
        UiInputTests.Button(world, null, name, position, new Vector2(100, 60), clicks);

    [Fact]
    public void The_focus_starts_near_the_centre_moves_by_direction_and_presses_like_a_click()
    {
        var world = TestWorlds.Create();
        var clicks = new List<string>();
        Button(world, "Left", new Vector2(300, 330), clicks);
        Button(world, "Middle", new Vector2(590, 330), clicks);
        Button(world, "Right", new Vector2(880, 330), clicks);
        Button(world, "Below", new Vector2(590, 600), clicks);
        var focus = new UiFocus();
        focus.Refresh(world.Ui);

        // The first press only shows where the focus is.
        Assert.False(focus.Press(world.Ui, Screen));
        Assert.Equal("Middle", focus.Focused!.Name);
        focus.Move(new Vector2(1, 0), Screen);
        Assert.Equal("Right", focus.Focused!.Name);
        focus.Move(new Vector2(1, 0), Screen);
        // With nothing further to the right the focus stays put, so moving by direction does not
        // wrap.
        Assert.Equal("Right", focus.Focused!.Name);
        // A slanted direction still picks the neighbour that fits it best, not the lower button or
        // the farther one on the left.
        focus.Move(new Vector2(-1, 0.2f), Screen);
        Assert.Equal("Middle", focus.Focused!.Name);
        focus.Move(new Vector2(0, 1), Screen);
        Assert.True(focus.Press(world.Ui, Screen));
        // Only one click in the list also proves that the first press clicked nothing.
        Assert.Equal(["Below"], clicks);
    }

    [Fact]
    public void A_button_covered_by_a_panel_or_hidden_is_never_focused()
    {
        var world = TestWorlds.Create();
        var clicks = new List<string>();
        var under = Button(world, "Under", new Vector2(590, 330), clicks);
        var panel = UiBuilder.Stretch(world, null, "Panel");
        // Puts the panel above the button created before it, which then drops out of the
        // candidates although it is active and nearest the centre.
        panel.GetComponent<UiRect>()!.SortOrder = 5;
        UiBuilder.Image(panel, Color4.White);
        var close = UiBuilder.Button(world, panel, "Close", Vector2.Zero, new Vector2(100, 100), new Vector2(100, 60), "Close", Color4.White,
            Color4.Black);
        var focus = new UiFocus();
        focus.Refresh(world.Ui);
        Assert.Equal([close], focus.Candidates.Select(c => c.Button));

        // A move with no direction is enough to give the focus its starting button.
        focus.Move(Vector2.Zero, Screen);
        Assert.Same(close, focus.Focused);
        panel.SetActive(false);
        focus.Refresh(world.Ui);
        // The focused button went away with its panel, so the refresh clears the focus instead of
        // passing it to the button now uncovered.
        Assert.Null(focus.Focused);
        Assert.Equal([under], focus.Candidates.Select(c => c.Button));
    }

    [Fact]
    public void Tab_steps_through_the_buttons_in_reading_order_and_wraps_round_both_ways()
    {
        var world = TestWorlds.Create();
        var clicks = new List<string>();
        // Out of creation order, and the second row a little uneven.
        Button(world, "RowTwoRight", new Vector2(700, 400), clicks);
        Button(world, "RowOneRight", new Vector2(700, 100), clicks);
        // Lies 12 lower than its neighbour on the right, yet must come before it: a small
        // difference in height still counts as one row, read from left to right.
        Button(world, "RowTwoLeft", new Vector2(200, 412), clicks);
        Button(world, "RowOneLeft", new Vector2(200, 100), clicks);
        var focus = new UiFocus();
        focus.Refresh(world.Ui);

        var order = new List<string>();
        // Four buttons and five steps, so the last step shows the wrap back to the first.
        for (var i = 0; i < 5; i++)
        {
            focus.Step(1);
            order.Add(focus.Focused!.Name);
        }
        Assert.Equal(["RowOneLeft", "RowOneRight", "RowTwoLeft", "RowTwoRight", "RowOneLeft"], order);
        // From the first button a step back wraps to the last. The focus is already showing, so
        // the press that follows clicks at once.
        focus.Step(-1);
        Assert.Equal("RowTwoRight", focus.Focused!.Name);
        Assert.True(focus.Press(world.Ui, Screen));
        Assert.Equal(["RowTwoRight"], clicks);
    }
}
