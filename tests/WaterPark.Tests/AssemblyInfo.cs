// An unexpected error line fails the test that wrote it.
[assembly: WaterPark.Tests.AfterEachTest]
