using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Audio;
using WaterPark.Rewards;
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
            SettingsPanel.Build(world);
            AdPanels.Build(world);

            var managers = world.CreateObject("GameManager");
            managers.AddComponent<ConsumerManager>();
            managers.AddComponent<ObjectPool>(ParkPools.Configure);
            managers.AddComponent<CustomEventManager>();
            managers.AddComponent<GameManager>();
            managers.AddComponent<AdManager>();
            managers.AddComponent<ProgressionManager>();
            managers.AddComponent<InternetConnectionManager>(c => c.offlinePanel = offlinePanel);
            managers.AddComponent<AudioSource>();
            managers.AddComponent<SoundManager>();
            managers.AddComponent<SkinManager>();
            managers.AddComponent<MarketPlace>();

            if (level == 1) Park1Production.Build(world);
            if (level == 1) Park1Money.Build(world);
            if (level == 1) Park1SlideLine.Build(world);
            if (level == 1) Park1Purchases.Build(world);
            RewardsMenuBuilder.Build(world);
            GiftPanel.Build(world, Park1Map.GiftSpot);
        });
    }
}
