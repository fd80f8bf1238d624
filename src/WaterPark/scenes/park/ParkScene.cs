using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Services;

namespace WaterPark.Scenes.Park;

/// <summary>Builds a park scene. The save-file holder comes first: every other park component may record
/// deletable keys into it at its own creation.</summary>
public static class ParkScene
{
    public const string NamePrefix = "Park";

    public static SceneDefinition Definition(int level) => new(NamePrefix + level, world => Build(world, level));

    /// <summary>Every park holds the same managers; <paramref name="level"/> picks the park's own stations as they come.</summary>
    public static void Build(World world, int level)
    {
        world.Batch(() =>
        {
            Timeslice.Start(world);
            world.CreateObject("AutoSave").AddComponent<AutoSave>();

            var offlinePanel = OfflinePanel.Build(world);

            var managers = world.CreateObject("GameManager");
            managers.AddComponent<ConsumerManager>();
            managers.AddComponent<ObjectPool>(ParkPools.Configure);
            managers.AddComponent<CustomEventManager>();
            managers.AddComponent<GameManager>();
            managers.AddComponent<InternetConnectionManager>(c => c.offlinePanel = offlinePanel);

            var layout = ParkLayouts.For(level);
            if (layout is null) world.Log.Error($"park {level} has no layout");
            else ParkBuilder.Build(world, layout);
        });
    }
}
