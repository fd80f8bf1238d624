/*
 * Finds a font file, loads it into a glyph atlas once at construction, and draws multi-line
 * strings from that atlas either in screen pixels or as quads on a plane in the world. Both paths
 * split the text through one line cache and share the same letter spacing and line height, so
 * measured and drawn sizes agree. The screen path leaves glyph layout to raylib, while the flat
 * path lays out each glyph itself and transforms its corners by a matrix. Construction needs an
 * open window, since the atlas is a GPU texture.
 */
using WaterPark.Platform.Logging;
using WaterPark.Platform.Ui;

namespace WaterPark.Desktop;

/// <summary>
/// Text on the screen and on the floor, in a TrueType font found among the system's fonts (DejaVu Sans
/// Bold or Liberation Sans Bold), else Raylib's own. Outlined text gets a dark rim so it reads on anything.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    /// <summary>
    /// Pixel height the glyphs are rasterised at; every drawn size is scaled from this one atlas.
    /// </summary>
    private const int AtlasSize = 72;

    /// <summary>
    /// In order of preference: the search exhausts all folders for one name before trying the next.
    /// </summary>
    private static readonly string[] FontFiles = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "DejaVuSans.ttf", "LiberationSans-Regular.ttf"];

    private static readonly string[] FontFolders =
    [
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/truetype/liberation",
        "/usr/share/fonts/liberation", "/usr/share/fonts/truetype/liberation2", "/usr/local/share/fonts", "/usr/share/fonts",
        "/Library/Fonts", "C:\\Windows\\Fonts",
    ];

    private Font _font;
    /// <summary>
    /// True only for a font loaded from a file; it decides whether Dispose unloads it.
    /// </summary>
    private readonly bool _ownsFont;
    /// <summary>
    /// Split lines keyed by the whole text, so a label drawn each frame is not split again.
    /// </summary>
    private readonly Dictionary<string, string[]> _lines = [];

    public TextRenderer(Log log)
    {
        var path = FindFontFile();
        if (path is not null)
        {
            var codepoints = Codepoints();
            _font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            // A texture id of 0 counts as a failed load and leads to the built-in font below.
            _ownsFont = _font.Texture.Id != 0;
        }
        if (!_ownsFont)
        {
            log.Info(path is null ? "no TrueType font found; using the built-in font" : $"cannot load the font {path}; using the built-in font");
            _font = Raylib.GetFontDefault();
            return;
        }
        // Texture is a struct, and generating mipmaps updates its mipmap count, so the changed
        // copy has to be stored back in the font. Trilinear filtering needs those mipmaps to keep
        // text smooth when drawn well below the atlas size.
        var texture = _font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _font.Texture = texture;
        FontPath = path;
    }

    /// <summary>
    /// Null when the built-in font is in use.
    /// </summary>
    public string? FontPath { get; }

    public static string? FindFontFile()
    {
        foreach (var file in FontFiles)
        {
            foreach (var folder in FontFolders)
            {
                var candidate = Path.Combine(folder, file);
                if (File.Exists(candidate)) return candidate;
            }
            // The fixed folders are cheap to probe; only when they miss are the system and user
            // font trees walked recursively.
            var home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "fonts");
            foreach (var folder in new[] { "/usr/share/fonts", home })
            {
                if (!Directory.Exists(folder)) continue;
                try
                {
                    var found = Directory.EnumerateFiles(folder, file, SearchOption.AllDirectories).FirstOrDefault();
                    if (found is not null) return found;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // An unreadable folder is simply not searched.
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Characters rasterised into the atlas: printable ASCII, the upper half of Latin-1 without the
    /// control codes 127 to 159, and nine symbols. A character missing here has no glyph of its
    /// own, so new interface symbols must be added.
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2026, 0x2022, 0x20AC, 0x2713, 0x2605, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    private float Spacing(float size) => size * 0.01f;

    private string[] Lines(string text)
    {
        if (_lines.TryGetValue(text, out var lines)) return lines;
        // Changing texts such as counters would grow the cache without end, so it is emptied once
        // it passes 1024 entries.
        if (_lines.Count > 1024) _lines.Clear();
        lines = text.Split('\n');
        _lines[text] = lines;
        return lines;
    }

    /// <summary>
    /// Width of the widest line and height of all lines: two lines at size 20 give 2 * 20 * 1.12 =
    /// 44.8. An empty string still counts as one line.
    /// </summary>
    public Vector2 Measure(string text, float size)
    {
        var lines = Lines(text);
        var width = 0f;
        foreach (var line in lines) width = MathF.Max(width, Raylib.MeasureTextEx(_font, line, size, Spacing(size)).X);
        return new Vector2(width, lines.Length * size * LineHeight);
    }

    private const float LineHeight = 1.12f;

    /// <summary>Text inside a screen rectangle at an alignment.</summary>
    public void Draw(string text, ScreenRect rect, float size, Color4 colour, TextAlignment alignment, bool outline, Color4 outlineColour,
        float alpha)
    {
        if (text.Length == 0 || size < 1f) return;
        var lines = Lines(text);
        var blockHeight = lines.Length * size * LineHeight;
        var (h, v) = Split(alignment);
        var y = v switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Bottom - blockHeight,
        };
        var fill = Colors.ToRaylib(colour, alpha);
        // The rim also takes the text colour's own alpha, so it fades together with the letters.
        var rim = Colors.ToRaylib(outlineColour, alpha * colour.A);
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(_font, line, size, Spacing(size)).X;
            var x = h switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.Right - width,
            };
            // Nudge the glyphs down a little: the font's box has more room above the letters than below.
            var at = new Vector2(MathF.Round(x), MathF.Round(y + size * 0.06f));
            if (outline) DrawRim(line, at, size, rim);
            Raylib.DrawTextEx(_font, line, at, size, Spacing(size), fill);
            y += size * LineHeight;
        }
    }

    private void DrawRim(string line, Vector2 at, float size, Color rim)
    {
        // At size 40 the radius is 3, which asks for 16 copies and is clamped to 12; at size 20 it
        // is 1.5 and gives 8. The extra r * 0.35 moves the ring down, making the rim heavier below
        // the letters.
        var r = MathF.Max(1.5f, size * 0.075f);
        // Copies around the ring no further apart than about a pixel: eight for the small labels, twelve for big ones.
        var copies = Math.Clamp((int)MathF.Ceiling(MathF.Tau * r / 1.2f), 8, 12);
        for (var i = 0; i < copies; i++)
        {
            var a = MathF.Tau * i / copies;
            Raylib.DrawTextEx(_font, line, at + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r + r * 0.35f), size, Spacing(size), rim);
        }
    }

    /// <summary>
    /// Alignments are numbered row by row in threes: 5 gives H 2 (right) and V 1 (middle).
    /// </summary>
    private static (int H, int V) Split(TextAlignment a) => ((int)a % 3, (int)a / 3);

    /// <summary>
    /// Text lying in a plane: <paramref name="world"/> maps the label's local space (x along the text, z up the
    /// page) to the world. Centred on the local origin; draws inside the 3D pass.
    /// </summary>
    public unsafe void DrawFlat(string text, in Matrix4x4 world, float size, Color4 colour, bool outline, Color4 outlineColour)
    {
        if (text.Length == 0) return;
        var lines = Lines(text);
        // Glyph metrics are in atlas pixels; this converts them to the label's local units.
        var scale = size / _font.BaseSize;
        var top = lines.Length * size * LineHeight * 0.5f;
        Rlgl.SetTexture(_font.Texture.Id);
        Rlgl.Begin(7);
        // Pass 0 lays eight shifted copies as the rim, pass 1 the text over them; without an
        // outline only pass 1 runs.
        for (var pass = outline ? 0 : 1; pass < 2; pass++)
        {
            var c = Colors.ToRaylib(pass == 0 ? outlineColour : colour);
            var rim = pass == 0 ? size * 0.06f : 0f;
            var steps = pass == 0 ? 8 : 1;
            for (var s = 0; s < steps; s++)
            {
                var shift = pass == 0 ? new Vector2(MathF.Cos(MathF.Tau * s / steps), MathF.Sin(MathF.Tau * s / steps)) * rim : Vector2.Zero;
                var y = top;
                foreach (var line in lines)
                {
                    var x = -Raylib.MeasureTextEx(_font, line, size, Spacing(size)).X * 0.5f;
                    foreach (var ch in line)
                    {
                        var index = Raylib.GetGlyphIndex(_font, ch);
                        var glyph = _font.Glyphs[index];
                        var rec = _font.Recs[index];
                        // A space has nothing to draw but still advances x.
                        if (ch != ' ')
                            GlyphQuad(world, rec, x + shift.X + (glyph.OffsetX - _font.GlyphPadding) * scale,
                                y - shift.Y - (glyph.OffsetY - _font.GlyphPadding) * scale, scale, c);
                        // Falls back to the glyph's width when the font gives no advance. The step
                        // must match raylib's measuring, or the lines would no longer be centred.
                        var advance = glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX;
                        x += advance * scale + Spacing(size);
                    }
                    y -= size * LineHeight;
                }
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Widens the quad and its texture area by the atlas padding on all sides, so soft glyph edges
    /// are not cut off. The caller has already moved left and top out by the same padding, which
    /// keeps the letter in place.
    /// </summary>
    private void GlyphQuad(in Matrix4x4 world, Rectangle rec, float left, float top, float scale, Color c)
    {
        var pad = _font.GlyphPadding;
        var w = (rec.Width + 2 * pad) * scale;
        var h = (rec.Height + 2 * pad) * scale;
        var tw = (float)_font.Texture.Width;
        var th = (float)_font.Texture.Height;
        var u0 = (rec.X - pad) / tw;
        var v0 = (rec.Y - pad) / th;
        var u1 = (rec.X + rec.Width + pad) / tw;
        var v1 = (rec.Y + rec.Height + pad) / th;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(world, left, top, u0, v0);
        Vertex(world, left, top - h, u0, v1);
        Vertex(world, left + w, top - h, u1, v1);
        Vertex(world, left + w, top, u1, v0);
    }

    private static void Vertex(in Matrix4x4 world, float x, float z, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, 0, z), world);
        // The texture coordinate must come first, because rlgl attaches the current one to the
        // next vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        // The built-in font belongs to raylib and must not be unloaded here.
        if (_ownsFont) Raylib.UnloadFont(_font);
    }
}
