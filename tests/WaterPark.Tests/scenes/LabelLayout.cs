using System.Numerics;
using WaterPark.Platform.Camera;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Ui;
using Camera = WaterPark.Platform.Camera.Camera;

namespace WaterPark.Tests.Scenes;

/// <summary>
/// Where the window draws the world's labels and the HUD, worked out headless: the camera's own projection, the
/// label's size and plate as the desktop host lays them, and the text's width from the advance widths of the
/// host's font (DejaVu Sans Bold), so a label check sees what a player sees.
/// </summary>
public static class LabelLayout
{
    /// <summary>Advance widths of the characters 32 to 126, in thousandths of the text size.</summary>
    private static readonly int[] Advances =
    [
        299, 392, 448, 720, 598, 861, 749, 263, 393, 393, 449, 720, 326, 357, 326, 314, 598, 598, 598, 598, 598, 598, 598, 598, 598,
        598, 344, 344, 720, 720, 720, 498, 859, 665, 655, 630, 713, 587, 587, 705, 719, 320, 320, 666, 547, 855, 719, 730, 630, 730,
        661, 619, 586, 698, 665, 948, 662, 622, 623, 393, 314, 393, 720, 430, 430, 580, 615, 509, 615, 583, 374, 615, 612, 294, 294,
        571, 294, 895, 612, 590, 615, 615, 424, 511, 411, 612, 560, 794, 554, 560, 500, 612, 314, 612, 720,
    ];

    private const float LineHeight = 1.12f;

    /// <summary>Smallest text the host draws, in pixels.</summary>
    private const float SmallestText = 3f;

    public sealed record Placed(WorldLabel Label, ScreenRect Rect, float Depth)
    {
        public override string ToString() => $"\"{Label.Text.Replace('\n', ' ')}\" ({Path(Label.Owner)})";
    }

    /// <summary>Width and height of a text at a size, as the host's text renderer measures it.</summary>
    public static Vector2 Measure(string text, float size)
    {
        var width = 0f;
        var lines = text.Split('\n');
        foreach (var line in lines)
        {
            var w = 0f;
            foreach (var c in line) w += (c is >= ' ' and <= '~' ? Advances[c - ' '] : 600) / 1000f * size;
            w += Math.Max(0, line.Length - 1) * size * 0.01f;
            width = MathF.Max(width, w);
        }
        return new Vector2(width, lines.Length * size * LineHeight);
    }

    /// <summary>Every label the camera shows, with the rectangle it takes on the screen (its plate included).</summary>
    public static List<Placed> Labels(World world, Camera camera)
    {
        var placed = new List<Placed>();
        var screen = camera.ScreenSize;
        var elements = world.Ui.WorldElements;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element is not WorldLabel label || label.Text.Length == 0 || element.Scale <= 0) continue;
            var rect = label.FaceCamera ? Facing(label, camera) : Flat(label, camera);
            if (rect is not { } r) continue;
            if (r.Right < 0 || r.Bottom < 0 || r.X > screen.X || r.Y > screen.Y) continue;
            placed.Add(new Placed(label, r, camera.WorldToScreen(label.WorldPosition).Z));
        }
        return placed;
    }

    private static ScreenRect? Facing(WorldLabel label, Camera camera)
    {
        var at = camera.WorldToScreen(label.WorldPosition);
        if (at.Z <= camera.Near) return null;
        var perUnit = camera.Projection == Projection.Orthographic
            ? camera.ScreenSize.Y / (2f * camera.OrthographicSize)
            : camera.ScreenSize.Y / (2f * at.Z * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f));
        var size = label.Height * perUnit * label.Scale;
        if (size < SmallestText) return null;
        var extent = Measure(label.Text, size);
        var rect = new ScreenRect(at.X - extent.X * 0.5f, at.Y - extent.Y * 0.5f, extent.X, extent.Y);
        if (label.Background.A <= 0) return Ink(rect, size);
        var pad = size * 0.45f;
        return new ScreenRect(rect.X - pad, rect.Y - pad * 0.6f, rect.Width + 2 * pad, rect.Height + pad * 1.2f + size * 0.08f);
    }

    /// <summary>The letters of a text without a plate: the line's spacing trimmed off.</summary>
    private static ScreenRect Ink(ScreenRect line, float size)
    {
        var trim = size * (LineHeight - 1f);
        return line with { Y = line.Y + trim * 0.5f, Height = line.Height - trim };
    }

    /// <summary>A label lying in its object's plane: the screen box round the four corners of its text (and plate).</summary>
    private static ScreenRect? Flat(WorldLabel label, Camera camera)
    {
        var size = label.Height * label.Scale;
        var extent = Measure(label.Text, size);
        // Without a plate only the letters show: a line's glyphs take its size, the rest of the line height is spacing.
        if (label.Background.A > 0) extent += new Vector2(size * 0.8f);
        else extent.Y -= size * (LineHeight - 1f);
        var rotation = label.FlatRotation(camera.Transform.Forward);
        var centre = label.WorldPosition;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var corner = centre + Vector3.Transform(new Vector3(sx * extent.X * 0.5f, 0, sz * extent.Y * 0.5f), rotation);
            var p = camera.WorldToScreen(corner);
            if (p.Z <= camera.Near) return null;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        return maxY - minY < SmallestText ? null : new ScreenRect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The HUD draws at this sort order or below; panels and pop-ups, which the player closes, above it.</summary>
    public const int HudSortOrder = 10;

    /// <summary>What the HUD draws over the park: every image and text of the screen layer's HUD but full-screen layers.</summary>
    public static List<(string Name, ScreenRect Rect)> Hud(World world)
    {
        var screen = world.Ui.ScreenSize;
        var hud = new List<(string, ScreenRect)>();
        foreach (var node in world.Ui.Layout())
        {
            if (node.Alpha <= 0.01f) continue;
            var root = node.Rect;
            while (root.FindParentRect() is { } parent) root = parent;
            if (root.SortOrder > HudSortOrder) continue;
            var obj = node.Rect.Owner;
            var drawn = obj.GetComponent<UiImage>() is { Enabled: true, Color.A: > 0.01f } ||
                        obj.GetComponent<UiText>() is { Enabled: true, Text.Length: > 0 };
            if (!drawn || node.Screen.Width * node.Screen.Height > screen.X * screen.Y * 0.5f) continue;
            hud.Add((obj.Name, node.Screen));
        }
        return hud;
    }

    /// <summary>How much two rectangles overlap, as the smaller of the overlap's width and height (0: apart).</summary>
    public static float Overlap(ScreenRect a, ScreenRect b)
    {
        var w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return w <= 0 || h <= 0 ? 0 : MathF.Min(w, h);
    }

    public static string Path(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
