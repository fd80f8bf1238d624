namespace WaterPark.Platform.Navigation;

/// <summary>Buckets agent positions on a coarse grid so each agent only looks at the agents around it.</summary>
internal sealed class AgentHash
{
    private const int Buckets = 1024;

    private readonly int[] _head = new int[Buckets];
    private int[] _next = [];
    private int[] _cellX = [];
    private int[] _cellZ = [];
    private float _cellSize = 1f;

    /// <summary>Files the first <paramref name="count"/> positions; a query reaches at least <paramref name="cellSize"/> around a point.</summary>
    public void Build(Vector3[] positions, int count, float cellSize)
    {
        _cellSize = cellSize;
        if (_next.Length < count)
        {
            _next = new int[positions.Length];
            _cellX = new int[positions.Length];
            _cellZ = new int[positions.Length];
        }
        Array.Fill(_head, -1);
        for (var i = 0; i < count; i++)
        {
            var cx = Cell(positions[i].X);
            var cz = Cell(positions[i].Z);
            _cellX[i] = cx;
            _cellZ[i] = cz;
            var b = Bucket(cx, cz);
            _next[i] = _head[b];
            _head[b] = i;
        }
    }

    /// <summary>Adds to <paramref name="results"/> every filed index in the 3 × 3 cells around <paramref name="p"/>.</summary>
    public void Query(Vector3 p, List<int> results) => QueryAfter(p, -1, results);

    /// <summary><see cref="Query"/>'s indexes above <paramref name="after"/> only, in the same order: for a pass over
    /// pairs that meets each pair once. A bucket lists its indexes from the highest down, so its walk stops early.</summary>
    public void QueryAfter(Vector3 p, int after, List<int> results)
    {
        results.Clear();
        var cx = Cell(p.X);
        var cz = Cell(p.Z);
        for (var dz = -1; dz <= 1; dz++)
        for (var dx = -1; dx <= 1; dx++)
        {
            int x = cx + dx, z = cz + dz;
            // Different cells can share a bucket: keep only the agents filed under this very cell.
            for (var i = _head[Bucket(x, z)]; i > after; i = _next[i])
                if (_cellX[i] == x && _cellZ[i] == z) results.Add(i);
        }
    }

    private int Cell(float v) => (int)MathF.Floor(v / _cellSize);

    private static int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & (Buckets - 1);
}
