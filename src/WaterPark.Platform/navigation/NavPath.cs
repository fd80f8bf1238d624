using static WaterPark.Platform.MathX.MathX;

namespace WaterPark.Platform.Navigation;

/// <summary>The corners an agent still has to pass, ending at its destination; buffers are kept between paths.</summary>
internal sealed class NavPath
{
    private Vector3[] _corners = new Vector3[8];

    // Length of the path from corner i to the end.
    private float[] _after = new float[8];

    public int Count { get; private set; }

    /// <summary>Index of the corner the agent walks toward.</summary>
    public int Next { get; private set; }

    public bool IsEmpty => Count == 0;

    public bool AtLastCorner => Next >= Count - 1;

    public Vector3 Current => _corners[Next];

    public Vector3 End => _corners[Count - 1];

    public Vector3 this[int index] => _corners[index];

    public void Clear()
    {
        Count = 0;
        Next = 0;
    }

    public void Add(Vector3 corner)
    {
        if (Count == _corners.Length)
        {
            Array.Resize(ref _corners, Count * 2);
            Array.Resize(ref _after, Count * 2);
        }
        _corners[Count++] = corner;
    }

    /// <summary>Computes the lengths once all corners are in.</summary>
    public void Seal()
    {
        if (Count == 0) return;
        _after[Count - 1] = 0;
        for (var i = Count - 2; i >= 0; i--) _after[i] = _after[i + 1] + FlatDistance(_corners[i], _corners[i + 1]);
    }

    public void ReplaceEnd(Vector3 end)
    {
        _corners[Count - 1] = end;
        Seal();
    }

    public void Advance()
    {
        if (Next < Count - 1) Next++;
    }

    /// <summary>Distance along the path from <paramref name="position"/> to the end.</summary>
    public float Remaining(Vector3 position) => Count == 0 ? 0 : FlatDistance(position, _corners[Next]) + _after[Next];
}
