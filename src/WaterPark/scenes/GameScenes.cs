using WaterPark.Scenes.Benchmark;
using WaterPark.Scenes.Playground;

namespace WaterPark.Scenes;

/// <summary>The scenes of the build, by index.</summary>
public static class GameScenes
{
    public const string Playground = "Playground";
    public const string Benchmark = "Benchmark";

    public static IReadOnlyList<SceneDefinition> BuildList { get; } =
    [
        new(Playground, PlaygroundScene.Build),
        new(Benchmark, BenchmarkScene.Build),
    ];
}
