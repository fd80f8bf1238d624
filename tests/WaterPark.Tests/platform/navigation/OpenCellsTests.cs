using WaterPark.Platform.Navigation;
using Xunit;

namespace WaterPark.Tests.Platform.Navigation;

public sealed class OpenCellsTests
{
    // Which of two equally short paths a search takes depends on the order equal priorities leave the heap, so the
    // search's own heap must give the runtime queue's order exactly, interleaved pushes and pops included.
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 40)]
    [InlineData(3, 100000)]
    public void Cells_leave_in_the_runtime_queues_order_ties_included(int seed, int distinctPriorities)
    {
        var r = new Random(seed);
        var open = new OpenCells();
        var reference = new PriorityQueue<int, float>();
        for (var round = 0; round < 3; round++)
        {
            open.Clear();
            reference.Clear();
            for (var step = 0; step < 5000; step++)
            {
                if (r.Next(3) > 0)
                {
                    var priority = r.Next(distinctPriorities) * 0.5f;
                    open.Enqueue(step, priority);
                    reference.Enqueue(step, priority);
                    continue;
                }
                var expected = reference.TryDequeue(out var cell, out _);
                Assert.Equal(expected, open.TryDequeue(out var got));
                if (expected) Assert.Equal(cell, got);
            }
            while (reference.TryDequeue(out var cell, out _))
            {
                Assert.True(open.TryDequeue(out var got));
                Assert.Equal(cell, got);
            }
            Assert.False(open.TryDequeue(out _));
        }
    }
}
