namespace WaterPark.Platform.Navigation;

/// <summary>
/// The cells of whole searches already made on the current grid, by start and goal cell. Customers walk again and
/// again between the same fixed points (spawns, queues, seats, exits), and a search between two cells of an unchanged
/// grid always finds the same cells, so those are kept instead of searched again. Everything is dropped when the grid
/// changes or the room runs out; the storage is allocated once.
/// </summary>
internal sealed class CellPathCache
{
    private const int MaxEntries = 4096;
    private const int MaxCells = 1 << 18;

    private readonly Dictionary<long, (int Offset, int Length)> _entries = new(MaxEntries);
    private int[] _cells = [];
    private int _used;
    private int _gridChanges = -1;
    private NavGrid? _grid;

    /// <summary>Copies the cells found from <paramref name="startCell"/> toward <paramref name="goalCell"/> (end first) into <paramref name="cells"/>.</summary>
    public bool TryGet(NavGrid grid, int startCell, int goalCell, List<int> cells)
    {
        Follow(grid);
        if (!_entries.TryGetValue(Key(startCell, goalCell), out var entry)) return false;
        cells.Clear();
        for (var i = 0; i < entry.Length; i++) cells.Add(_cells[entry.Offset + i]);
        return true;
    }

    public void Store(NavGrid grid, int startCell, int goalCell, List<int> cells)
    {
        Follow(grid);
        if (cells.Count > MaxCells) return;
        if (_cells.Length == 0) _cells = new int[MaxCells];
        if (_entries.Count >= MaxEntries || _used + cells.Count > _cells.Length) Drop();
        for (var i = 0; i < cells.Count; i++) _cells[_used + i] = cells[i];
        _entries[Key(startCell, goalCell)] = (_used, cells.Count);
        _used += cells.Count;
    }

    private void Follow(NavGrid grid)
    {
        if (ReferenceEquals(grid, _grid) && grid.Changes == _gridChanges) return;
        _grid = grid;
        _gridChanges = grid.Changes;
        Drop();
    }

    private void Drop()
    {
        _entries.Clear();
        _used = 0;
    }

    private static long Key(int startCell, int goalCell) => ((long)startCell << 32) | (uint)goalCell;
}
