using WaterPark.Platform.Ui;

namespace WaterPark.Rewards;

/// <summary>
/// A list that shows a window of its lines: the lines from the first shown one are laid out from the top, one
/// <see cref="lineHeight"/> apart, and the rest are hidden. The screen layer has no clipping, so scrolling moves the
/// window instead of the content.
/// </summary>
public sealed class ContentPosition : Component
{
    public float lineHeight { get; init; } = 100f;
    public int visibleLines { get; init; } = 5;

    /// <summary>The list's lines, top first.</summary>
    public IReadOnlyList<SceneObject> lines => _lines;

    private readonly List<SceneObject> _lines = [];

    public int FirstLine { get; private set; }

    public int LastFirstLine => Math.Max(0, _lines.Count - visibleLines);

    /// <summary>Empties the list; the lines themselves stay where they are.</summary>
    public void ClearLines() => _lines.Clear();

    /// <summary>Adds a line at the bottom; it is laid out at the next <see cref="SetRectTransform"/>.</summary>
    public void AddLine(SceneObject line) => _lines.Add(line);

    /// <summary>Shows the lines from <paramref name="currentLine"/>, kept so the window stays full.</summary>
    public void SetRectTransform(int currentLine)
    {
        FirstLine = Math.Clamp(currentLine, 0, LastFirstLine);
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var shown = i >= FirstLine && i < FirstLine + visibleLines;
            line.SetActive(shown);
            var rect = line.GetComponent<UiRect>();
            if (shown && rect is not null) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, (i - FirstLine) * lineHeight);
        }
    }

    public void ScrollBy(int lines) => SetRectTransform(FirstLine + lines);
}
