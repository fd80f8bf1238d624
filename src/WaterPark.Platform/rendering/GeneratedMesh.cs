namespace WaterPark.Platform.Rendering;

/// <summary>
/// Triangles built by game code (slide tubes, ramps). The host uploads a mesh once and caches it by
/// <see cref="Name"/>, so two meshes with different triangles need different names. Both sides of every
/// triangle are drawn, so the winding does not matter.
/// </summary>
public sealed class GeneratedMesh
{
    public GeneratedMesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a generated mesh needs a name", nameof(name));
        if (normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (uvs is not null && uvs.Length != vertices.Length) throw new ArgumentException("one uv per vertex", nameof(uvs));
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in triangles", nameof(indices));
        foreach (var i in indices)
            if (i < 0 || i >= vertices.Length) throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices", nameof(indices));
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public Vector2[]? Uvs { get; }
}
