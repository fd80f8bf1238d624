namespace WaterPark.Platform.Navigation;

/// <summary>
/// The path search's open cells: a four-way min-heap on plain float comparisons. It moves entries exactly as the
/// runtime's <see cref="PriorityQueue{TElement, TPriority}"/> does (same arity, same sift rules), so cells of equal
/// priority come out in the same order and the paths found stay the same; without the comparer calls and tuple
/// copies. The priorities are finite sums of path costs, so no NaN needs ordering. Arrays only grow.
/// </summary>
internal sealed class OpenCells
{
    private int[] _cells = new int[64];
    private float[] _priorities = new float[64];
    private int _count;

    public void Clear() => _count = 0;

    public void Enqueue(int cell, float priority)
    {
        if (_count == _cells.Length)
        {
            Array.Resize(ref _cells, _count * 2);
            Array.Resize(ref _priorities, _count * 2);
        }
        var cells = _cells;
        var priorities = _priorities;
        var at = _count++;
        while (at > 0)
        {
            var parent = (at - 1) >> 2;
            if (!(priority < priorities[parent])) break;
            cells[at] = cells[parent];
            priorities[at] = priorities[parent];
            at = parent;
        }
        cells[at] = cell;
        priorities[at] = priority;
    }

    public bool TryDequeue(out int cell)
    {
        if (_count == 0)
        {
            cell = 0;
            return false;
        }
        var cells = _cells;
        var priorities = _priorities;
        cell = cells[0];
        var last = --_count;
        if (last == 0) return true;
        var moving = cells[last];
        var priority = priorities[last];
        var at = 0;
        int child;
        while ((child = (at << 2) + 1) < last)
        {
            var min = child;
            var minPriority = priorities[child];
            var end = Math.Min(child + 4, last);
            while (++child < end)
            {
                if (priorities[child] < minPriority)
                {
                    min = child;
                    minPriority = priorities[child];
                }
            }
            if (priority <= minPriority) break;
            cells[at] = cells[min];
            priorities[at] = minPriority;
            at = min;
        }
        cells[at] = moving;
        priorities[at] = priority;
        return true;
    }
}
