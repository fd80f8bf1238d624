using WaterPark.Platform.Ui;

namespace WaterPark.Desktop;

/// <summary>
/// The visible part of a filled image as triangles in the unit square (x right, y down, the texture's own
/// coordinates), so the same shape can be laid on the screen or on the floor.
/// </summary>
public static class FillShape
{
    public const int MaxVertices = 3 * 80;

    private const float StepDegrees = 5f;

    /// <summary>Writes triangles into <paramref name="output"/> and returns the vertex count (a multiple of 3).</summary>
    public static int Build(FillMethod method, float amount, FillOrigin origin, bool clockwise, Span<Vector2> output)
    {
        amount = MathX.Clamp01(amount);
        switch (method)
        {
            case FillMethod.Horizontal:
                return origin == FillOrigin.Right ? Box(1 - amount, 0, 1, 1, output) : Box(0, 0, amount, 1, output);
            case FillMethod.Vertical:
                return origin == FillOrigin.Top ? Box(0, 0, 1, amount, output) : Box(0, 1 - amount, 1, 1, output);
            case FillMethod.Radial360:
                return Radial(amount, origin, clockwise, output);
            default:
                return Box(0, 0, 1, 1, output);
        }
    }

    private static int Box(float x0, float y0, float x1, float y1, Span<Vector2> o)
    {
        if (x1 - x0 <= 0 || y1 - y0 <= 0) return 0;
        o[0] = new Vector2(x0, y0);
        o[1] = new Vector2(x0, y1);
        o[2] = new Vector2(x1, y1);
        o[3] = new Vector2(x0, y0);
        o[4] = new Vector2(x1, y1);
        o[5] = new Vector2(x1, y0);
        return 6;
    }

    private static int Radial(float amount, FillOrigin origin, bool clockwise, Span<Vector2> o)
    {
        if (amount <= 0) return 0;
        if (amount >= 1) return Box(0, 0, 1, 1, o);
        var start = origin switch
        {
            FillOrigin.Top => 0f,
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            _ => 270f,
        };
        var sweep = amount * 360f;
        var steps = Math.Clamp((int)MathF.Ceiling(sweep / StepDegrees), 1, MaxVertices / 3);
        var centre = new Vector2(0.5f, 0.5f);
        var previous = Edge(start, 0, clockwise);
        var n = 0;
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(start, sweep * i / steps, clockwise);
            // Counter-clockwise on the screen, the front side for Raylib's 2D drawing.
            o[n++] = centre;
            o[n++] = clockwise ? next : previous;
            o[n++] = clockwise ? previous : next;
            previous = next;
        }
        return n;
    }

    /// <summary>Where the direction at this angle (clockwise on screen from the start) leaves the unit square.</summary>
    private static Vector2 Edge(float start, float angle, bool clockwise)
    {
        var a = (start + (clockwise ? angle : -angle)) * MathX.Deg2Rad;
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }
}
