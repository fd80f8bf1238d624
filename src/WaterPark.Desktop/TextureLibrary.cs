using WaterPark.Platform.Logging;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;

namespace WaterPark.Desktop;

/// <summary>
/// Every texture the game uses, generated at start-up so the game ships no image files.
/// Surface textures hold a shade in red and a "paint it white" amount in green, which the lit shader
/// applies to the material colour: one texture gives pink-and-white stripes on a pink float and
/// yellow-and-white ones on a yellow float. Sprites are plain white-based RGBA images tinted by their colour.
/// </summary>
public sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = [];
    private readonly HashSet<string> _reportedMissing = [];
    private readonly Log _log;

    public TextureLibrary(Log log)
    {
        _log = log;
        White = Make(4, 4, static (_, _) => new Color(255, 255, 255, 255), repeat: true);
        Surface("", static (_, _) => (1f, 0f));
        Surface(Textures.Checker, Checker);
        Surface(Textures.Stripes, Stripes);
        Surface(Textures.Ripples, Ripples);
        Surface(Textures.Planks, Planks);
        Sprite(Sprites.Circle, static (x, y) => Disc(x, y, 1f));
        Sprite(Sprites.Ring, static (x, y) => MathF.Min(Disc(x, y, 1f), 1f - Disc(x, y, 0.72f)));
        Sprite(Sprites.Rounded, static (x, y) => RoundedBox(x, y, 0.62f));
        Sprite(Sprites.Bubble, Bubble);
        Sprite(Sprites.Hourglass, Hourglass);
        Sprite(Sprites.Shadow, static (x, y) =>
        {
            var d = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f)) * 2f;
            var a = MathX.Clamp01(1f - d);
            return a * a * (3 - 2 * a);
        });
        _textures[Sprites.Coin] = Make(128, 128, Coin, repeat: false);
        Sprite(Sprites.Gear, Gear);
        Sprite(Sprites.Gift, Gift);
        Sprite(Sprites.Lightning, Lightning);
        Sprite(Sprites.Stack, Stack);
        Sprite(Sprites.Drop, Drop);
        Sprite(Sprites.Triangle, Triangle);
        foreach (var name in Textures.All.Concat(Sprites.All))
            if (!_textures.ContainsKey(name)) _log.Error($"the texture library makes no '{name}'; it draws plain");
    }

    /// <summary>A plain white texture: the "no texture" of every material and plain rectangle.</summary>
    public Texture2D White { get; }

    /// <summary>The surface texture of a material, or plain white.</summary>
    public Texture2D Surface(string? name) => Lookup(name ?? "", "texture");

    /// <summary>The sprite by name; unknown names fall back to the rounded plate.</summary>
    public Texture2D Sprite(string? name) => name is null ? White : Lookup(name, "sprite", Sprites.Rounded);

    private Texture2D Lookup(string name, string what, string? fallback = null)
    {
        if (_textures.TryGetValue(name, out var t)) return t;
        if (_reportedMissing.Add(name)) _log.Error($"no {what} named '{name}'; drawing it plain");
        return fallback is not null && _textures.TryGetValue(fallback, out var f) ? f : White;
    }

    private void Surface(string name, Func<float, float, (float Shade, float White)> pattern)
    {
        _textures[name] = Make(128, 128, (x, y) =>
        {
            var (shade, white) = pattern(x, y);
            return new Color(ToByte(shade), ToByte(white), (byte)0, (byte)255);
        }, repeat: true);
    }

    private void Sprite(string name, Func<float, float, float> alpha) =>
        _textures[name] = Make(128, 128, (x, y) => new Color((byte)255, (byte)255, (byte)255, ToByte(alpha(x, y))), repeat: false);

    private static unsafe Texture2D Make(int w, int h, Func<float, float, Color> pixel, bool repeat)
    {
        var image = Raylib.GenImageColor(w, h, Color.Blank);
        var data = (Color*)image.Data;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            data[y * w + x] = pixel((x + 0.5f) / w, (y + 0.5f) / h);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, repeat ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private static (float, float) Checker(float x, float y)
    {
        // Two by two tiles with soft grout lines.
        var tx = x * 2 % 1f;
        var ty = y * 2 % 1f;
        var edge = MathF.Min(MathF.Min(tx, 1 - tx), MathF.Min(ty, 1 - ty));
        var grout = 1f - Smooth(0.0f, 0.035f, edge);
        var odd = ((int)(x * 2) + (int)(y * 2)) % 2 == 1;
        return ((odd ? 0.965f : 1f) - grout * 0.05f, grout * 0.3f);
    }

    private static (float, float) Stripes(float x, float _)
    {
        var band = MathF.Sin(x * MathF.Tau * 2);
        return (1f, Smooth(-0.15f, 0.15f, band));
    }

    private static (float, float) Ripples(float x, float y)
    {
        var a = MathF.Sin(x * MathF.Tau * 2 + MathF.Sin(y * MathF.Tau * 3) * 1.3f);
        var b = MathF.Sin(y * MathF.Tau * 2 + MathF.Sin(x * MathF.Tau * 2) * 1.1f);
        var line = 1f - Smooth(0.0f, 0.16f, MathF.Abs(a * b));
        var shade = 0.94f + 0.06f * MathF.Sin(x * MathF.Tau + y * MathF.Tau);
        return (shade, line * 0.55f);
    }

    private static (float, float) Planks(float x, float y)
    {
        var row = (int)(y * 4);
        var within = y * 4 % 1f;
        var seam = 1f - Smooth(0.0f, 0.06f, MathF.Min(within, 1 - within));
        var grain = 0.04f * MathF.Sin((x * 9 + row * 1.7f) * MathF.Tau + MathF.Sin(within * 12f) * 0.8f);
        var tone = row % 2 == 0 ? 1f : 0.93f;
        return (tone + grain - seam * 0.35f, 0f);
    }

    private static float Disc(float x, float y, float radius)
    {
        var d = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f)) * 2f;
        return MathX.Clamp01((radius - d) * 64f + 0.5f);
    }

    /// <summary>A rounded square; <paramref name="corner"/> is the corner radius as a fraction of half the side.</summary>
    private static float RoundedBox(float x, float y, float corner)
    {
        var px = MathF.Abs(x - 0.5f) * 2f;
        var py = MathF.Abs(y - 0.5f) * 2f;
        var qx = MathF.Max(px - (1 - corner), 0);
        var qy = MathF.Max(py - (1 - corner), 0);
        var d = MathF.Sqrt(qx * qx + qy * qy) - corner;
        return MathX.Clamp01(-d * 64f + 0.5f);
    }

    private static float Bubble(float x, float y)
    {
        // A round plate in the top 80 % with a small tail pointing down.
        var body = RoundedBox(x, y / 0.8f, 0.7f);
        var tail = y > 0.7f && y < 0.97f && MathF.Abs(x - 0.5f) < (0.97f - y) * 0.45f ? 1f : 0f;
        return MathF.Max(body, tail);
    }

    /// <summary>Eight teeth round a ring with a hole.</summary>
    private static float Gear(float x, float y)
    {
        var dx = x - 0.5f;
        var dy = y - 0.5f;
        var r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
        var tooth = MathF.Cos(MathF.Atan2(dy, dx) * 8f) > 0.1f ? 0.98f : 0.78f;
        return MathX.Clamp01((tooth - r) * 64f + 0.5f) * (1f - Disc(x, y, 0.34f));
    }

    /// <summary>A box with a lid, a ribbon cross and two bow loops on top.</summary>
    private static float Gift(float x, float y)
    {
        var box = Box(x, y, 0.16f, 0.44f, 0.84f, 0.94f);
        var lid = Box(x, y, 0.1f, 0.3f, 0.9f, 0.44f);
        var ribbon = MathF.Abs(x - 0.5f) < 0.06f ? 0.55f : 1f;
        var gap = y > 0.42f && y < 0.46f ? 0.6f : 1f;
        var bow = MathF.Max(Disc(x + 0.13f, y + 0.32f, 0.24f), Disc(x - 0.13f, y + 0.32f, 0.24f)) * (1f - Disc(x + 0.13f, y + 0.32f, 0.1f)) *
                  (1f - Disc(x - 0.13f, y + 0.32f, 0.1f));
        return MathF.Max(MathF.Max(box * gap, lid) * ribbon, bow);
    }

    private static float Box(float x, float y, float left, float top, float right, float bottom) =>
        x >= left && x <= right && y >= top && y <= bottom ? 1f : 0f;

    /// <summary>The corners of a lightning bolt, top first, in picture coordinates (y down).</summary>
    private static readonly Vector2[] Bolt =
        [new(0.60f, 0.03f), new(0.20f, 0.58f), new(0.47f, 0.58f), new(0.35f, 0.97f), new(0.82f, 0.40f), new(0.55f, 0.40f), new(0.72f, 0.03f)];

    private static float Lightning(float x, float y)
    {
        // Even-odd rule: a point is inside when a ray from it crosses the outline an odd number of times.
        var inside = false;
        for (int i = 0, j = Bolt.Length - 1; i < Bolt.Length; j = i++)
        {
            var (a, b) = (Bolt[i], Bolt[j]);
            if (a.Y > y != b.Y > y && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? 1f : 0f;
    }

    private static float Stack(float x, float y)
    {
        var top = Box(x, y, 0.32f, 0.08f, 0.68f, 0.36f);
        var left = Box(x, y, 0.1f, 0.4f, 0.47f, 0.68f);
        var right = Box(x, y, 0.53f, 0.4f, 0.9f, 0.68f);
        var bottom = Box(x, y, 0.1f, 0.72f, 0.9f, 0.94f);
        return MathF.Max(MathF.Max(top, left), MathF.Max(right, bottom));
    }

    /// <summary>A round bottom narrowing to a point at the top.</summary>
    private static float Drop(float x, float y)
    {
        var round = Disc(x, y - 0.14f, 0.7f);
        var point = y > 0.06f && y < 0.64f && MathF.Abs(x - 0.5f) < (y - 0.06f) / 0.58f * 0.3f ? 1f : 0f;
        return MathF.Max(round, point);
    }

    /// <summary>Apex at the top middle, base along the bottom, edges softened over a pixel or so.</summary>
    private static float Triangle(float x, float y)
    {
        // Distance inside the two slanted edges (the base is the image's bottom edge).
        var half = y * 0.5f;
        var inside = half - MathF.Abs(x - 0.5f);
        return MathX.Clamp01(inside * 0.894f * 128f + 0.5f);
    }

    private static float Hourglass(float x, float y)
    {
        var dx = MathF.Abs(x - 0.5f);
        var plates = y is > 0.08f and < 0.18f or > 0.82f and < 0.92f ? Smooth(0.36f, 0.33f, dx) : 0f;
        // The glass narrows to a waist in the middle; sand fills the lower bulb and a grain runs down the waist.
        var half = 0.05f + MathF.Abs(y - 0.5f) * 0.75f;
        var inGlass = y is > 0.18f and < 0.82f ? Smooth(half + 0.02f, half - 0.02f, dx) : 0f;
        var wall = inGlass * Smooth(half - 0.1f, half - 0.06f, dx);
        var sand = y > 0.62f || (y > 0.5f && dx < 0.03f) ? inGlass : 0f;
        return MathF.Max(plates, MathF.Max(wall, sand));
    }

    private static Color Coin(float x, float y)
    {
        var outer = Disc(x, y, 1f);
        var inner = Disc(x, y, 0.74f);
        var shine = Disc(x + 0.16f, y + 0.16f, 0.22f) * 0.5f;
        var rim = new Vector3(232, 150, 20);
        var face = new Vector3(255, 208, 64);
        var c = Vector3.Lerp(rim, face, inner);
        c = Vector3.Lerp(c, new Vector3(255, 245, 190), shine);
        return new Color((byte)c.X, (byte)c.Y, (byte)c.Z, ToByte(outer));
    }

    private static float Smooth(float edge0, float edge1, float v)
    {
        var t = MathX.Clamp01((v - edge0) / (edge1 - edge0));
        return t * t * (3 - 2 * t);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(MathX.Clamp01(v) * 255f);

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(White);
        _textures.Clear();
    }
}
