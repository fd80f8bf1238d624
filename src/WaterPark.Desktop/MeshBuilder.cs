namespace WaterPark.Desktop;

/// <summary>
/// Collects triangles and uploads them as a Raylib mesh. Every triangle is wound to agree with its
/// vertex normals, so the generators only need outward normals to be drawn right side out.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var faceNormal = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (faceNormal.LengthSquared() < 1e-14f) return;
        var vertexNormal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(faceNormal, vertexNormal) < 0) (b, c) = (c, b);
        // The camera maps +Z into the screen, a mirror of OpenGL's habit, so outward faces are stored
        // clockwise here to come out counter-clockwise, front-facing, on the screen.
        (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public unsafe Mesh Upload()
    {
        if (_positions.Count > ushort.MaxValue) throw new InvalidOperationException($"a mesh of {_positions.Count} vertices is over the limit of {ushort.MaxValue}");
        var mesh = new Mesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < _positions.Count; i++)
        {
            vertices[i] = _positions[i];
            normals[i] = _normals[i];
            uvs[i] = _uvs[i];
        }
        for (var i = 0; i < _indices.Count; i++) indices[i] = (ushort)_indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
