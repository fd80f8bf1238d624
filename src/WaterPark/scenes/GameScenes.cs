using WaterPark.Scenes.Attractions;
using WaterPark.Scenes.Benchmark;
using WaterPark.Scenes.Intro;
using WaterPark.Scenes.Map;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Playground;
using WaterPark.Scenes.Showcase;

namespace WaterPark.Scenes;

/// <summary>The scenes of the build by index (0 intro, 1 level map, 2 onward the parks) and the tool scenes after them.</summary>
public static class GameScenes
{
    public const string Playground = "Playground";
    public const string Benchmark = "Benchmark";
    public const string Attractions = AttractionsScene.Name;

    /// <summary>Parks with a layout of their own (<see cref="ParkLayouts"/>); each is a scene from index 2 on.</summary>
    public static int ParkCount => ParkLayouts.All.Count;

    public static IReadOnlyList<SceneDefinition> BuildList { get; } = CreateBuildList();

    /// <summary>Loadable by name (--scene Benchmark), not part of the park numbering.</summary>
    public static IReadOnlyList<SceneDefinition> ToolScenes { get; } =
    [
        new(Playground, PlaygroundScene.Build),
        new(Benchmark, BenchmarkScene.Build),
        new(Attractions, AttractionsScene.Build),
        new(LooksScene.Name, LooksScene.Build),
        new(GiftScene.Name, GiftScene.Build),
        new(PicturesScene.Name, PicturesScene.Build),
        new(PicturesScene.StoriesName, PicturesScene.BuildStories),
        new(WardrobeScene.Name, WardrobeScene.Build),
    ];

    /// <summary>Scenes a run can start in: the build list, then the tool scenes.</summary>
    public static int LoadableCount => BuildList.Count + ToolScenes.Count;

    /// <summary>The index a scene loads under once installed, or −1 for no such name.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < BuildList.Count; i++)
            if (BuildList[i].Name == name) return i;
        for (var i = 0; i < ToolScenes.Count; i++)
            if (ToolScenes[i].Name == name) return BuildList.Count + i;
        return -1;
    }

    public static void Install(World world)
    {
        world.Scenes.SetBuildList(BuildList);
        foreach (var scene in ToolScenes) world.Scenes.AddToolScene(scene);
    }

    private static List<SceneDefinition> CreateBuildList()
    {
        var list = new List<SceneDefinition>
        {
            new(IntroScene.IntroName, IntroScene.Build),
            new(LevelMapScene.Name, LevelMapScene.Build),
        };
        for (var level = 1; level <= ParkCount; level++) list.Add(ParkScene.Definition(level));
        return list;
    }
}
