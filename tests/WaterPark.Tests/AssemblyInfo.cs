// Game managers publish themselves in static fields, so scenes of different tests must not overlap.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
// An unexpected error line fails the test that wrote it.
[assembly: WaterPark.Tests.AfterEachTest]
