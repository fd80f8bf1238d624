namespace WaterPark.Attractions.AdScene;

/// <summary>The grid of waiting points the carried customers line up on: <see cref="x"/> columns along −x by
/// <see cref="z"/> rows along +z, <see cref="offSet"/> apart, in row order.</summary>
public sealed class AdSceneSort : Component
{
    public sealed class Point
    {
        public Vector3 pos { get; init; }

        /// <summary>A customer has claimed it.</summary>
        public bool isFull { get; private set; }

        public void Fill() => isFull = true;

        /// <summary>Its customer was picked up: another may claim it.</summary>
        public void Free() => isFull = false;
    }

    public float offSet { get; init; } = 1.2f;
    public float x { get; init; } = 5;
    public float z { get; init; } = 4;

    /// <summary>The waiting points, in row order.</summary>
    public IReadOnlyList<Point> points => _points;

    private readonly List<Point> _points = [];

    /// <summary>Customers the spawner keeps out: the grid less three, so a few points are always free.</summary>
    public int Crowd => Math.Max(0, (int)(x * z) - 3);

    protected override void OnCreate()
    {
        _points.Clear();
        for (var c = 0; c < z; c++)
        for (var d = 0; d < x; d++)
            _points.Add(new Point { pos = Transform.Position + new Vector3(-d * offSet, 0, c * offSet) });
    }

    /// <summary>The first free point, marked full; none when the grid is full.</summary>
    public Point? Claim()
    {
        foreach (var point in points)
        {
            if (point.isFull) continue;
            point.Fill();
            return point;
        }
        return null;
    }
}
