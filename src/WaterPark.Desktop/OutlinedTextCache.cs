namespace WaterPark.Desktop;

/// <summary>
/// Outlined lines of text drawn once into a texture and copied from it while they stay the same: a rim is many copies
/// of the line round a ring, and the software renderer shades every one of them in every frame. A line is kept only
/// once it has been drawn alike in a few frames running (a fading or growing text changes every frame), and dropped
/// when it has not been drawn for a while.
/// </summary>
internal sealed class OutlinedTextCache : IDisposable
{
    // Frames in a row a line must be drawn alike before it is kept, and frames unseen before it is dropped.
    private const int FramesToKeep = 3;
    private const int FramesToDrop = 120;
    private const int MaxKept = 256;

    // GL blend factors: the texture holds the copies over one another with their alpha premultiplied.
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    private readonly Dictionary<OutlinedLine, Entry> _entries = [];
    private readonly List<OutlinedLine> _pending = [];
    private readonly List<OutlinedLine> _stale = [];
    private int _frame;
    private int _kept;

    private sealed class Entry
    {
        public RenderTexture2D Texture;
        public bool HasTexture;
        public int Pad;
        public int LastFrame = -10;
        public int Streak;
    }

    /// <summary>Draws the kept texture of the line with its top-left glyph corner at <paramref name="at"/>; false when it has none yet.</summary>
    public bool TryDraw(in OutlinedLine line, Vector2 at)
    {
        if (!_entries.TryGetValue(line, out var entry))
        {
            entry = new Entry();
            _entries[line] = entry;
        }
        if (entry.LastFrame != _frame) entry.Streak = entry.LastFrame == _frame - 1 ? entry.Streak + 1 : 1;
        entry.LastFrame = _frame;
        if (!entry.HasTexture)
        {
            if (entry.Streak == FramesToKeep && _kept < MaxKept) _pending.Add(line);
            return false;
        }
        var texture = entry.Texture.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored upside down.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Vector2(at.X - entry.Pad, at.Y - entry.Pad),
            Color.White);
        Raylib.EndBlendMode();
        return true;
    }

    /// <summary>
    /// At the end of the frame's drawing: draws the lines that became worth keeping into their textures, through
    /// <paramref name="draw"/> (rim and fill at a point), and drops those not drawn for a while.
    /// </summary>
    public void EndFrame(Func<OutlinedLine, Vector2> measure, Action<OutlinedLine, Vector2> draw)
    {
        foreach (var line in _pending)
        {
            var entry = _entries[line];
            var box = measure(line);
            entry.Pad = (int)MathF.Ceiling(line.Size * 0.25f) + 2;
            var width = (int)MathF.Ceiling(box.X) + 2 * entry.Pad;
            var height = (int)MathF.Ceiling(box.Y) + 2 * entry.Pad;
            entry.Texture = Raylib.LoadRenderTexture(width, height);
            if (entry.Texture.Id == 0) continue;
            entry.HasTexture = true;
            _kept++;
            Raylib.BeginTextureMode(entry.Texture);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            draw(line, new Vector2(entry.Pad, entry.Pad));
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
        _pending.Clear();

        foreach (var (line, entry) in _entries)
            if (entry.LastFrame < _frame - FramesToDrop) _stale.Add(line);
        foreach (var line in _stale)
        {
            Unload(_entries[line]);
            _entries.Remove(line);
        }
        _stale.Clear();
        _frame++;
    }

    private void Unload(Entry entry)
    {
        if (!entry.HasTexture) return;
        Raylib.UnloadRenderTexture(entry.Texture);
        entry.HasTexture = false;
        _kept--;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }
}
