// Game managers publish themselves in static fields, so scenes of different tests must not overlap.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
