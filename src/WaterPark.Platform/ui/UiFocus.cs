namespace WaterPark.Platform.Ui;

/// <summary>
/// Which button a gamepad would press: one of the buttons a player can see and reach (nothing covers its centre),
/// moved between by direction and pressed like a click.
/// </summary>
public sealed class UiFocus
{
    private readonly List<(UiSelectable Button, ScreenRect Screen)> _candidates = [];
    private readonly List<(UiSelectable Button, ScreenRect Screen)> _reading = [];

    public UiSelectable? Focused { get; private set; }

    /// <summary>Where the focused button is on the screen this frame.</summary>
    public ScreenRect? FocusedRect { get; private set; }

    public IReadOnlyList<(UiSelectable Button, ScreenRect Screen)> Candidates => _candidates;

    /// <summary>Gathers the reachable buttons of this frame; a focus on one that is gone or covered is dropped.</summary>
    public void Refresh(UiSystem ui)
    {
        _candidates.Clear();
        var nodes = ui.Layout();
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.Rect.Owner.GetComponent<UiSelectable>() is not { IsClickable: true } button) continue;
            if (ui.HitTest(node.Screen.Center) != button) continue;
            _candidates.Add((button, node.Screen));
        }
        FocusedRect = null;
        foreach (var (button, screen) in _candidates)
            if (button == Focused) FocusedRect = screen;
        if (FocusedRect is null) Focused = null;
    }

    /// <summary>Moves to the nearest button that way (screen directions, y down); with nothing focused, focuses the one nearest the centre.</summary>
    public void Move(Vector2 direction, Vector2 screenSize)
    {
        if (FocusedRect is not { } from)
        {
            FocusNearest(screenSize * 0.5f);
            return;
        }
        if (direction == Vector2.Zero) return;
        var dir = Vector2.Normalize(direction);
        var best = float.MaxValue;
        foreach (var (button, screen) in _candidates)
        {
            if (button == Focused) continue;
            var d = screen.Center - from.Center;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            var score = along + across * 2f;
            if (score >= best) continue;
            best = score;
            Set(button, screen);
        }
    }

    /// <summary>
    /// Moves to the next button in reading order (rows top to bottom, each left to right), or the previous one for a
    /// negative <paramref name="by"/>, wrapping round; with nothing focused, focuses the first (or the last).
    /// </summary>
    public void Step(int by)
    {
        if (_candidates.Count == 0 || by == 0) return;
        _reading.Clear();
        _reading.AddRange(_candidates);
        _reading.Sort(static (a, b) => ReadingOrder(a.Screen, b.Screen));
        var at = _reading.FindIndex(c => c.Button == Focused);
        var next = at < 0 ? (by > 0 ? 0 : _reading.Count - 1) : ((at + Math.Sign(by)) % _reading.Count + _reading.Count) % _reading.Count;
        Set(_reading[next].Button, _reading[next].Screen);
    }

    // Buttons whose centres are within half the smaller height of each other share a row.
    private static int ReadingOrder(ScreenRect a, ScreenRect b)
    {
        var rowSlack = MathF.Min(a.Height, b.Height) * 0.5f;
        if (MathF.Abs(a.Center.Y - b.Center.Y) > rowSlack) return a.Center.Y.CompareTo(b.Center.Y);
        return a.Center.X.CompareTo(b.Center.X);
    }

    /// <summary>Clicks the focused button; with nothing focused, focuses one first and clicks nothing.</summary>
    public bool Press(UiSystem ui, Vector2 screenSize)
    {
        if (Focused is null)
        {
            FocusNearest(screenSize * 0.5f);
            return false;
        }
        return ui.Click(Focused);
    }

    private void FocusNearest(Vector2 point)
    {
        var best = float.MaxValue;
        foreach (var (button, screen) in _candidates)
        {
            var d = Vector2.DistanceSquared(screen.Center, point);
            if (d >= best) continue;
            best = d;
            Set(button, screen);
        }
    }

    private void Set(UiSelectable button, ScreenRect screen)
    {
        Focused = button;
        FocusedRect = screen;
    }
}
