using WaterPark.Platform.Logging;
using WaterPark.Platform.Rendering;

namespace WaterPark.Desktop;

/// <summary>Every mesh on the graphics card: the built-in shapes once each, generated meshes by name.</summary>
public sealed class MeshCache : IDisposable
{
    /// <summary>A mesh on the card; <paramref name="Flat"/> when every face is flat (its corners share the face's normal),
    /// so that lighting it at the corners is exact.</summary>
    public readonly record struct Entry(int Id, Mesh Mesh, float Radius, bool Flat);

    /// <summary>Generated meshes are numbered from here; they are drawn from both sides.</summary>
    public const int GeneratedIds = 1000;

    private readonly Entry[,] _shapes;
    private readonly Dictionary<string, Entry?> _generated = [];
    private readonly Log _log;

    public MeshCache(Log log)
    {
        _log = log;
        var shapes = Enum.GetValues<Shape>();
        _shapes = new Entry[shapes.Length, ShapeMeshes.Levels];
        foreach (var shape in shapes)
        {
            if (shape == Shape.Mesh) continue;
            // Bounding radius about the origin, for culling.
            var radius = shape == Shape.Capsule ? 1f : 0.87f;
            var rounded = shape is not (Shape.Cube or Shape.Plane);
            for (var level = 0; level < ShapeMeshes.Levels; level++)
            {
                var mesh = rounded || level == 0 ? ShapeMeshes.Build(shape, level) : _shapes[(int)shape, 0].Mesh;
                _shapes[(int)shape, level] = new Entry((int)shape * ShapeMeshes.Levels + level, mesh, radius, !rounded);
            }
        }
    }

    /// <summary>The mesh a renderer draws at a level of detail (0 finest), or null when it has none that can be drawn.</summary>
    public Entry? For(MeshRenderer renderer, int level)
    {
        if (renderer.Shape != Shape.Mesh) return _shapes[(int)renderer.Shape, level];
        var mesh = renderer.Mesh;
        if (mesh is null) return null;
        if (_generated.TryGetValue(mesh.Name, out var known)) return known;
        var entry = Upload(mesh);
        _generated[mesh.Name] = entry;
        return entry;
    }

    public Entry ForShape(Shape shape, int level) => _shapes[shape == Shape.Mesh ? (int)Shape.Cube : (int)shape, level];

    /// <summary>The bounding radius of what a renderer draws, before its scale.</summary>
    public float RadiusOf(MeshRenderer renderer) => For(renderer, 0)?.Radius ?? 0f;

    private Entry? Upload(GeneratedMesh mesh)
    {
        if (mesh.Vertices.Length > ushort.MaxValue)
        {
            _log.Error($"the mesh '{mesh.Name}' has {mesh.Vertices.Length} vertices, more than {ushort.MaxValue}; it is not drawn");
            return null;
        }
        var b = new MeshBuilder();
        var radius = 0f;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            b.AddVertex(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs?[i] ?? Vector2.Zero);
            radius = MathF.Max(radius, mesh.Vertices[i].Length());
        }
        var flat = true;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            b.AddTriangle(mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            flat &= FlatFace(mesh.Normals[mesh.Indices[i]], mesh.Normals[mesh.Indices[i + 1]], mesh.Normals[mesh.Indices[i + 2]]);
        }
        return new Entry(GeneratedIds + _generated.Count, b.Upload(), radius, flat);
    }

    private static bool FlatFace(Vector3 a, Vector3 b, Vector3 c) =>
        Vector3.DistanceSquared(a, b) < 1e-6f && Vector3.DistanceSquared(a, c) < 1e-6f;

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var entry in _shapes)
            if (entry.Mesh.VaoId != 0 && unloaded.Add(entry.Mesh.VaoId)) Raylib.UnloadMesh(entry.Mesh);
        foreach (var entry in _generated.Values)
            if (entry is { } e) Raylib.UnloadMesh(e.Mesh);
        _generated.Clear();
    }
}
