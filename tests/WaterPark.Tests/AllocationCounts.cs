using Xunit;

namespace WaterPark.Tests;

/// <summary>
/// Tests that count the bytes a tick allocates on its thread run alone, after the others: while other tests run, the
/// runtime's own work for them (compiling and re-tiering methods) can land on the counting thread and count as a
/// kilobyte or eight that the game never allocated.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "allocation counts";
}
