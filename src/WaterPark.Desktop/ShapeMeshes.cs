using WaterPark.Platform.Rendering;

namespace WaterPark.Desktop;

/// <summary>The built-in shapes, generated once in the sizes <see cref="Shape"/> documents.</summary>
public static class ShapeMeshes
{
    private const int Segments = 28;

    public static Mesh Build(Shape shape) => shape switch
    {
        Shape.Cube => Cube(),
        Shape.Sphere => Sphere(),
        Shape.Cylinder => Cylinder(),
        Shape.Cone => Cone(),
        Shape.Capsule => Capsule(),
        Shape.Torus => Torus(),
        _ => Plane(),
    };

    public static Mesh Plane()
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        b.AddQuad(
            b.AddVertex(new Vector3(-0.5f, 0, -0.5f), up, new Vector2(0, 1)),
            b.AddVertex(new Vector3(0.5f, 0, -0.5f), up, new Vector2(1, 1)),
            b.AddVertex(new Vector3(0.5f, 0, 0.5f), up, new Vector2(1, 0)),
            b.AddVertex(new Vector3(-0.5f, 0, 0.5f), up, new Vector2(0, 0)));
        return b.Upload();
    }

    public static Mesh Cube()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes spanning the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            b.AddQuad(
                b.AddVertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0)),
                b.AddVertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0)),
                b.AddVertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1)),
                b.AddVertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1)));
        }
        return b.Upload();
    }

    public static Mesh Sphere()
    {
        const int rings = 16;
        var b = new MeshBuilder();
        var rows = new List<(float, float, float, float, float)>();
        for (var r = 0; r <= rings; r++)
        {
            var a = MathF.PI * r / rings;
            rows.Add((MathF.Cos(a) * 0.5f, MathF.Max(MathF.Sin(a) * 0.5f, 0.0005f), MathF.Cos(a), MathF.Sin(a), r / (float)rings));
        }
        AddRows(b, rows);
        return b.Upload();
    }

    public static Mesh Capsule()
    {
        // A sphere of radius 0.5 cut at its equator and pulled 1 unit apart.
        var b = new MeshBuilder();
        const int half = 8;
        var rows = new List<(float Y, float Radius, float NormalY, float NormalR, float V)>();
        for (var i = 0; i <= half; i++)
        {
            var a = MathF.PI * 0.5f * i / half;
            rows.Add((0.5f + MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, MathF.Cos(a), MathF.Sin(a), i / (2f * half + 1)));
        }
        for (var i = 0; i <= half; i++)
        {
            var a = MathF.PI * 0.5f + MathF.PI * 0.5f * i / half;
            rows.Add((-0.5f + MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, MathF.Cos(a), MathF.Sin(a), (half + 1 + i) / (2f * half + 1)));
        }
        AddRows(b, rows);
        return b.Upload();
    }

    public static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        AddRows(b, [(0.5f, 0.5f, 0, 1, 0), (-0.5f, 0.5f, 0, 1, 1)]);
        AddCap(b, 0.5f, 0.5f, Vector3.UnitY);
        AddCap(b, -0.5f, 0.5f, -Vector3.UnitY);
        return b.Upload();
    }

    public static Mesh Cone()
    {
        var b = new MeshBuilder();
        // The slant normal of a cone 1 high with a base radius of 0.5.
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        AddRows(b, [(0.5f, 0.001f, slant.Y, slant.X, 0), (-0.5f, 0.5f, slant.Y, slant.X, 1)]);
        AddCap(b, -0.5f, 0.5f, -Vector3.UnitY);
        return b.Upload();
    }

    public static Mesh Torus()
    {
        const float major = 0.35f;
        const float minor = 0.15f;
        const int tube = 14;
        var b = new MeshBuilder();
        var first = b.VertexCount;
        for (var i = 0; i <= Segments * 2; i++)
        {
            var a = MathF.Tau * i / (Segments * 2);
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (var j = 0; j <= tube; j++)
            {
                var t = MathF.Tau * j / tube;
                var n = dir * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                b.AddVertex(dir * major + n * minor, n, new Vector2(i / (Segments * 2f), j / (float)tube));
            }
        }
        for (var i = 0; i < Segments * 2; i++)
        for (var j = 0; j < tube; j++)
        {
            var a = first + i * (tube + 1) + j;
            var c = a + tube + 1;
            b.AddQuad(a, c, c + 1, a + 1);
        }
        return b.Upload();
    }

    /// <summary>A surface of revolution from rows of (height, radius, normal up, normal out, v).</summary>
    private static void AddRows(MeshBuilder b, IReadOnlyList<(float Y, float Radius, float NormalY, float NormalR, float V)> rows)
    {
        var first = b.VertexCount;
        foreach (var row in rows)
        {
            for (var s = 0; s <= Segments; s++)
            {
                var a = MathF.Tau * s / Segments;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                var normal = dir * row.NormalR + Vector3.UnitY * row.NormalY;
                b.AddVertex(dir * row.Radius + new Vector3(0, row.Y, 0), normal, new Vector2(s / (float)Segments, row.V));
            }
        }
        for (var r = 0; r < rows.Count - 1; r++)
        for (var s = 0; s < Segments; s++)
        {
            var a = first + r * (Segments + 1) + s;
            var c = a + Segments + 1;
            b.AddQuad(a, c, c + 1, a + 1);
        }
    }

    private static void AddCap(MeshBuilder b, float y, float radius, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= Segments; s++)
        {
            var a = MathF.Tau * s / Segments;
            var p = new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
            b.AddVertex(p, normal, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (var s = 0; s < Segments; s++) b.AddTriangle(centre, first + s, first + s + 1);
    }
}
