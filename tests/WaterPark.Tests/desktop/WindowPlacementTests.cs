/*
 * Checks how a window's size, position and full screen state are restored from the preferences and
 * written back. WindowPlacement sits between a PreferenceStore and a FakeWindow; the tests change
 * either side and look at the other. Restore comes first and gives the placement its starting
 * point, then Track is called as a frame would call it and writes only when the window has changed
 * to something usable. ToggleFullScreen switches the window and stores that choice under its own
 * key.
 */
using WaterPark.Desktop;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Storage;
using Xunit;

namespace WaterPark.Tests.Desktop;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so log, preferences and window
    /// are not shared between cases.
    /// </summary>
    private readonly Log _log = ErrorGuard.QuietLog();
    private readonly PreferenceStore _prefs;
    private readonly FakeWindow _window = new();

    /// <summary>
    /// Made in the constructor because a field initialiser cannot read another instance field, here
    /// the log.
    /// </summary>
    public WindowPlacementTests() => _prefs = new PreferenceStore(_log);

    private WindowPlacement Placement() => new(_prefs, _log, _window);

    private void Save(int x, int y, int w, int h)
    {
        _prefs.SetInt(WindowPlacement.XKey, x);
        _prefs.SetInt(WindowPlacement.YKey, y);
        _prefs.SetInt(WindowPlacement.WidthKey, w);
        _prefs.SetInt(WindowPlacement.HeightKey, h);
    }

    /// <summary>
    /// The fallback of -1 marks a key that was never written, so a missing value cannot pass for a
    /// saved one.
    /// </summary>
    private (int X, int Y, int W, int H) Saved() => (_prefs.GetInt(WindowPlacement.XKey, -1), _prefs.GetInt(WindowPlacement.YKey, -1),
        _prefs.GetInt(WindowPlacement.WidthKey, -1), _prefs.GetInt(WindowPlacement.HeightKey, -1));

    /// <summary>
    /// A saved 0 here means that the key is not written at all, which gives the default of 1280 by
    /// 720 without a log line. 640 by 360 is still accepted, while a width of 639 is not. One bad
    /// dimension discards both: 20000 by 900 falls back to 1280 by 720 and not to a height of 900.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1280, 720, false)]
    [InlineData(1600, 900, 1600, 900, false)]
    [InlineData(640, 360, 640, 360, false)]
    [InlineData(639, 720, 1280, 720, true)]
    [InlineData(1280, -5, 1280, 720, true)]
    [InlineData(20000, 900, 1280, 720, true)]
    public void The_window_opens_at_its_saved_size_when_that_is_usable(int savedW, int savedH, int w, int h, bool logged)
    {
        if (savedW != 0) _prefs.SetInt(WindowPlacement.WidthKey, savedW);
        if (savedH != 0) _prefs.SetInt(WindowPlacement.HeightKey, savedH);
        if (logged) ErrorGuard.Expect(_log, "is not usable");

        Assert.Equal((w, h), Placement().SavedSize());
        Assert.Equal(logged, _log.Contains("is not usable"));
    }

    /// <summary>
    /// On the 1366 by 768 monitor a 1280 wide window at -600 still shows 680 pixels and is
    /// accepted; at -700 it shows 580 and is refused, and at 1300 only 66. A y of -1 puts the title
    /// bar above the top edge, and 740 leaves 28 pixels at the bottom.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    // A window half off the left edge still shows its title bar.
    [InlineData(-600, 50, true)]
    // The monitor was swapped for a smaller one: the title bar would be off it.
    [InlineData(1300, 50, false)]
    [InlineData(-700, 50, false)]
    [InlineData(100, -1, false)]
    [InlineData(100, 740, false)]
    public void A_saved_position_on_the_monitor_is_taken_and_one_off_it_is_left_centred(int x, int y, bool taken)
    {
        _window.MonitorSize = (1366, 768);
        Save(x, y, 1280, 720);
        Placement().Restore();

        // The refused case expects the fake window's initial position, so Restore must not move
        // the window then.
        Assert.Equal(taken ? (x, y) : (320, 180), _window.Position);
        Assert.Equal(!taken, _log.Contains("is off the monitor; centred"));
    }

    [Fact]
    public void A_window_larger_than_its_monitor_is_shrunk_onto_it()
    {
        _window.MonitorSize = (1024, 600);
        _window.Size = (1600, 900);
        Placement().Restore();
        Assert.Equal((1024, 600), _window.Size);
    }

    [Fact]
    public void A_moved_or_resized_window_is_written_down_and_an_unchanged_one_is_not()
    {
        var placement = Placement();
        placement.Restore();
        placement.Track();
        // The window is still where Restore left it, so Track has nothing to write and the key
        // does not even exist.
        Assert.False(_prefs.HasKey(WindowPlacement.XKey));

        _window.Position = (40, 60);
        _window.Size = (1000, 640);
        placement.Track();
        Assert.Equal((40, 60, 1000, 640), Saved());
    }

    [Fact]
    public void A_minimised_lost_or_absurd_window_leaves_the_saved_placement_alone()
    {
        var placement = Placement();
        placement.Restore();
        _window.Position = (40, 60);
        placement.Track();

        // Three bad answers follow in turn, each with a position that differs from the last good
        // one. If any were taken for a move, the saved 40, 60 would be overwritten.
        _window.Minimized = true;
        _window.Position = (-32000, -32000);
        placement.Track();
        _window.Minimized = false;
        // What a window another client destroyed answers.
        _window.Position = (-718858496, 0);
        placement.Track();
        _window.Lost = true;
        _window.Position = (500, 500);
        placement.Track();
        Assert.Equal((40, 60, 1280, 720), Saved());

        // The absurd answer was not kept even in memory: the next live answer is compared with the last good one.
        _window.Lost = false;
        _window.Position = (40, 60);
        // The 7 is a marker. Track writes only on a change, and the window is back at the last
        // good position, so the marker survives; had the absurd position been remembered, this
        // would look like a move and 40 would replace it.
        _prefs.SetInt(WindowPlacement.XKey, 7);
        placement.Track();
        Assert.Equal(7, _prefs.GetInt(WindowPlacement.XKey));
    }

    [Fact]
    public void Full_screen_is_remembered_and_leaving_it_brings_back_the_window_as_it_was()
    {
        var placement = Placement();
        placement.Restore();
        _window.Position = (40, 60);
        _window.Size = (1000, 640);
        placement.Track();

        placement.ToggleFullScreen();
        Assert.True(_window.Borderless);
        Assert.Equal(1, _prefs.GetInt(WindowPlacement.FullScreenKey));
        // The window now reports the monitor's corner and size. Tracking must not store these, or
        // the windowed placement to return to would be lost.
        placement.Track();
        Assert.Equal((40, 60, 1000, 640), Saved());

        placement.ToggleFullScreen();
        Assert.False(_window.Borderless);
        // The fake does not put back its old bounds when it leaves borderless, so these values can
        // only come from the placement moving and resizing it.
        Assert.Equal(((40, 60), (1000, 640)), (_window.Position, _window.Size));
        Assert.Equal(0, _prefs.GetInt(WindowPlacement.FullScreenKey));

        // The next start opens full screen again when it was left so.
        placement.ToggleFullScreen();
        // A new window and a new placement share only the preferences with the old ones, so the
        // stored flag alone makes this window borderless.
        var next = new FakeWindow { Size = (1000, 640), Position = (40, 60) };
        new WindowPlacement(_prefs, _log, next).Restore();
        Assert.True(next.Borderless);
    }
}
