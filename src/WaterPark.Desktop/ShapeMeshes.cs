/*
 * Turns a Shape and a level of detail into an uploaded mesh. Build looks up the segment and row
 * counts for the level, and the chosen method fills a MeshBuilder of its own and uploads it.
 * Sphere, capsule, cylinder and cone describe their sides as rows from top to bottom, which
 * AddRows spins round the Y axis, while AddCap closes the flat ends. The torus, cube and plane
 * place their vertices themselves.
 */
using WaterPark.Platform.Rendering;

namespace WaterPark.Desktop;

/// <summary>
/// The built-in shapes in the sizes <see cref="Shape"/> documents, each at a few levels of detail: round
/// shapes far away or small on the screen are drawn with fewer triangles.
/// </summary>
public static class ShapeMeshes
{
    /// <summary>Levels of detail, finest first.</summary>
    public const int Levels = 5;

    // Segments round the axis and rows from pole to pole, per level.
    private static readonly int[] SegmentsAt = [28, 16, 10, 6, 4];
    /// <summary>
    /// Read with the same index as SegmentsAt, so both need one entry per level. An entry below 2
    /// would break the capsule, which halves it and divides by the result.
    /// </summary>
    private static readonly int[] RowsAt = [16, 10, 6, 3, 2];

    /// <summary>
    /// The level must be 0 to 4: both tables are read before the shape is looked at, so a bad level
    /// throws even for a cube, which ignores it. A shape without an arm becomes a plane.
    /// </summary>
    public static Mesh Build(Shape shape, int level)
    {
        var segments = SegmentsAt[level];
        var rows = RowsAt[level];
        return shape switch
        {
            Shape.Cube => Cube(),
            Shape.Sphere => Sphere(segments, rows),
            Shape.Cylinder => Cylinder(segments),
            Shape.Cone => Cone(segments),
            Shape.Capsule => Capsule(segments, rows / 2),
            Shape.Torus => Torus(segments, rows),
            _ => Plane(),
        };
    }

    private static Mesh Plane()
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

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        // Each face adds four vertices of its own, since neighbouring faces need different normals
        // at a shared corner to keep the edges sharp.
        foreach (var n in axes)
        {
            // Two axes spanning the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // Faces along Y take X as u because crossing Y with itself gives zero and would
            // flatten the face to a line. For n = +X, u is +Y and v is +Z.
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

    private static Mesh Sphere(int segments, int rings)
    {
        var b = new MeshBuilder();
        var rows = new List<(float, float, float, float, float)>();
        for (var r = 0; r <= rings; r++)
        {
            var a = MathF.PI * r / rings;
            // The radius at the poles is held at 0.0005 rather than zero, so the triangles there
            // keep some area; the normal is left unclamped and still points along the axis.
            rows.Add((MathF.Cos(a) * 0.5f, MathF.Max(MathF.Sin(a) * 0.5f, 0.0005f), MathF.Cos(a), MathF.Sin(a), r / (float)rings));
        }
        AddRows(b, segments, rows);
        return b.Upload();
    }

    private static Mesh Capsule(int segments, int half)
    {
        // A sphere of radius 0.5 cut at its equator and pulled 1 unit apart.
        var b = new MeshBuilder();
        var rows = new List<(float Y, float Radius, float NormalY, float NormalR, float V)>();
        for (var i = 0; i <= half; i++)
        {
            var a = MathF.PI * 0.5f * i / half;
            // The upper half runs from the pole at height 1 to the equator at 0.5. Both halves
            // together make 2 * half + 2 rows, so dividing by 2 * half + 1 takes v from 0 to 1;
            // with half = 1 it is 0, 1/3, 2/3, 1.
            rows.Add((0.5f + MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, MathF.Cos(a), MathF.Sin(a), i / (2f * half + 1)));
        }
        // The equator is added a second time, 1 unit lower, and the strip AddRows puts between the
        // two equal rows is the straight side.
        for (var i = 0; i <= half; i++)
        {
            var a = MathF.PI * 0.5f + MathF.PI * 0.5f * i / half;
            rows.Add((-0.5f + MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, MathF.Cos(a), MathF.Sin(a), (half + 1 + i) / (2f * half + 1)));
        }
        AddRows(b, segments, rows);
        return b.Upload();
    }

    private static Mesh Cylinder(int segments)
    {
        var b = new MeshBuilder();
        // The side normals point straight out; the caps bring rim vertices of their own with
        // vertical normals, which keeps the rim sharp.
        AddRows(b, segments, [(0.5f, 0.5f, 0, 1, 0), (-0.5f, 0.5f, 0, 1, 1)]);
        AddCap(b, segments, 0.5f, 0.5f, Vector3.UnitY);
        AddCap(b, segments, -0.5f, 0.5f, -Vector3.UnitY);
        return b.Upload();
    }

    private static Mesh Cone(int segments)
    {
        var b = new MeshBuilder();
        // The slant normal of a cone 1 high with a base radius of 0.5.
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        // The tip has a tiny radius instead of a single point, so each segment keeps its own
        // slanted normal there.
        AddRows(b, segments, [(0.5f, 0.001f, slant.Y, slant.X, 0), (-0.5f, 0.5f, slant.Y, slant.X, 1)]);
        AddCap(b, segments, -0.5f, 0.5f, -Vector3.UnitY);
        return b.Upload();
    }

    private static Mesh Torus(int segments, int rows)
    {
        const float major = 0.35f;
        const float minor = 0.15f;
        // Rows of 16 give 12 sides to the tube; the coarsest level's 2 would give 1, so the floor
        // of 3 keeps it a closed tube.
        var tube = Math.Max(3, rows * 3 / 4);
        var b = new MeshBuilder();
        var first = b.VertexCount;
        var around = segments * 3 / 2;
        for (var i = 0; i <= around; i++)
        {
            var a = MathF.Tau * i / around;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (var j = 0; j <= tube; j++)
            {
                var t = MathF.Tau * j / tube;
                var n = dir * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                // The ring radius and tube radius add up to 0.5, which makes the torus 1 unit
                // across like the sphere.
                b.AddVertex(dir * major + n * minor, n, new Vector2(i / (float)around, j / (float)tube));
            }
        }
        for (var i = 0; i < around; i++)
        for (var j = 0; j < tube; j++)
        {
            var a = first + i * (tube + 1) + j;
            var c = a + tube + 1;
            b.AddQuad(a, c, c + 1, a + 1);
        }
        return b.Upload();
    }

    /// <summary>A surface of revolution from rows of (height, radius, normal up, normal out, v).</summary>
    private static void AddRows(MeshBuilder b, int segments, IReadOnlyList<(float Y, float Radius, float NormalY, float NormalR, float V)> rows)
    {
        var first = b.VertexCount;
        foreach (var row in rows)
        {
            // The last vertex repeats the first one's position with u = 1, so the texture ends at
            // the seam instead of running backwards across the final segment.
            for (var s = 0; s <= segments; s++)
            {
                var a = MathF.Tau * s / segments;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                var normal = dir * row.NormalR + Vector3.UnitY * row.NormalY;
                b.AddVertex(dir * row.Radius + new Vector3(0, row.Y, 0), normal, new Vector2(s / (float)segments, row.V));
            }
        }
        for (var r = 0; r < rows.Count - 1; r++)
        for (var s = 0; s < segments; s++)
        {
            // A row holds segments + 1 vertices, so c lies directly below a. With 10 segments, r =
            // 1 and s = 2, a is first + 13 and c is first + 24.
            var a = first + r * (segments + 1) + s;
            var c = a + segments + 1;
            b.AddQuad(a, c, c + 1, a + 1);
        }
    }

    private static void AddCap(MeshBuilder b, int segments, float y, float radius, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var a = MathF.Tau * s / segments;
            var p = new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
            // The texture coordinates trace a circle inside the unit square, so a cap shows a
            // round cut-out of the texture, centred at (0.5, 0.5).
            b.AddVertex(p, normal, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (var s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1);
    }
}
