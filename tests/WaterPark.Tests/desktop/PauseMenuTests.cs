/*
 * Drives the pause panel without drawing it: the layout is asked for its rectangles and those are
 * fed back as pointer positions. Toggle opens and closes the panel, and Update takes one frame of
 * pointer, click, gamepad direction and gamepad press. The outcome is read from the menu's state,
 * namely whether it is open, a quit flag and a settings request that is handed out once. Layout
 * and Update must get the same screen and unit, or a click would miss its button.
 */
using System.Numerics;
using WaterPark.Desktop;
using Xunit;

namespace WaterPark.Tests.Desktop;

public sealed class PauseMenuTests
{
    private static readonly Vector2 Screen = new(1280, 720);
    /// <summary>
    /// A point in the screen's corner, clear of the centred panel, for frames where the pointer
    /// must not matter.
    /// </summary>
    private static readonly Vector2 Away = new(5, 5);

    /// <summary>
    /// A new menu is closed, so one Toggle opens it; the flag decides whether the row has a
    /// Settings button.
    /// </summary>
    private static PauseMenu Opened(bool settings)
    {
        var menu = new PauseMenu();
        menu.Toggle(settings);
        return menu;
    }

    /// <summary>
    /// Single throws when the choice is not in the row, so asking for Settings on a menu opened
    /// without it fails here and not in a later assertion.
    /// </summary>
    private static Vector2 CentreOf(PauseMenu menu, PauseChoice choice, float unit = 1f) =>
        menu.Buttons(Screen, unit).Single(b => b.Item1 == choice).Item2.Center;

    private static void Click(PauseMenu menu, Vector2 at, float unit = 1f) => menu.Update(Screen, unit, at, true, Vector2.Zero, false);

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 1.5f)]
    public void The_buttons_sit_in_a_row_inside_the_centred_panel_without_overlapping(bool settings, float unit)
    {
        var menu = Opened(settings);
        var panel = menu.Panel(Screen, unit);
        var buttons = menu.Buttons(Screen, unit).ToList();

        // The comparison is by order too: Resume comes first and Quit last, with Settings between
        // them when it is available.
        Assert.Equal(settings ? [PauseChoice.Resume, PauseChoice.Settings, PauseChoice.Quit] : [PauseChoice.Resume, PauseChoice.Quit],
            buttons.Select(b => b.Item1));
        Assert.True(Vector2.Distance(Screen / 2, panel.Center) < 0.01f);
        foreach (var (_, r) in buttons)
            Assert.True(r.X >= panel.X && r.Right <= panel.Right && r.Y >= panel.Y && r.Bottom <= panel.Bottom, $"{r} outside {panel}");
        // Each button is compared with its left neighbour; edges that touch are allowed, an
        // overlap is not.
        for (var i = 1; i < buttons.Count; i++) Assert.True(buttons[i].Item2.X >= buttons[i - 1].Item2.Right);
    }

    [Fact]
    public void A_click_on_a_button_does_what_it_says_and_a_click_beside_them_nothing()
    {
        var menu = Opened(settings: true);
        Click(menu, Away);
        Assert.True(menu.Open);
        Assert.Null(menu.Hovered);

        Click(menu, CentreOf(menu, PauseChoice.Resume));
        Assert.False(menu.Open);
        Assert.False(menu.QuitRequested);

        menu.Toggle(settingsAvailable: true);
        Click(menu, CentreOf(menu, PauseChoice.Settings));
        Assert.False(menu.Open);
        // Taking the request clears it, so the first call answers true and the second false. A
        // caller that polls every frame therefore opens the settings once.
        Assert.True(menu.TakeSettingsRequest());
        Assert.False(menu.TakeSettingsRequest());

        menu.Toggle(settingsAvailable: true);
        Click(menu, CentreOf(menu, PauseChoice.Quit));
        Assert.True(menu.QuitRequested);
    }

    [Fact]
    public void Hovering_marks_the_button_and_a_closed_panel_hears_nothing()
    {
        var menu = Opened(settings: false);
        var quit = CentreOf(menu, PauseChoice.Quit);
        menu.Update(Screen, 1f, quit, false, Vector2.Zero, false);
        Assert.Equal(PauseChoice.Quit, menu.Hovered);
        Assert.False(menu.QuitRequested);

        menu.Toggle(false);
        Assert.False(menu.Open);
        // Click, direction and gamepad press all arrive in one frame over the place where Quit
        // was, and the closed panel must ignore them together.
        menu.Update(Screen, 1f, quit, true, new Vector2(1, 0), true);
        Assert.False(menu.QuitRequested);
    }

    [Fact]
    public void The_gamepad_moves_the_focus_along_the_row_up_to_its_ends_and_presses_the_focused_button()
    {
        var menu = Opened(settings: true);
        Assert.Equal(PauseChoice.Resume, menu.Focused);
        Assert.False(menu.GamepadUsed);

        // Focus is already at the left end, so the step changes nothing, but the gamepad still
        // counts as used.
        menu.Update(Screen, 1f, Away, false, new Vector2(-1, 0), false);
        Assert.Equal(PauseChoice.Resume, menu.Focused);
        Assert.True(menu.GamepadUsed);
        var steps = new List<PauseChoice>();
        // One step more than the row has to give: Resume goes to Settings, then Quit, and the
        // third step stays on Quit without wrapping round.
        for (var i = 0; i < 3; i++)
        {
            menu.Update(Screen, 1f, Away, false, new Vector2(1, 0), false);
            steps.Add(menu.Focused);
        }
        Assert.Equal([PauseChoice.Settings, PauseChoice.Quit, PauseChoice.Quit], steps);
        // Back from Quit to Settings, so that focus and pointer name different buttons in the
        // press that follows.
        menu.Update(Screen, 1f, Away, false, new Vector2(-1, 0), false);

        // The press goes to the focus, not to the button under the pointer.
        menu.Update(Screen, 1f, CentreOf(menu, PauseChoice.Quit), true, Vector2.Zero, gamepadPress: true);
        Assert.False(menu.Open);
        Assert.False(menu.QuitRequested);
        Assert.True(menu.TakeSettingsRequest());

        // Opened again, the focus starts on Resume.
        menu.Toggle(true);
        Assert.Equal(PauseChoice.Resume, menu.Focused);
    }
}
