using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Services;
using WaterPark.Rewards;
using WaterPark.Scenes.Prefabs;
using WaterPark.Services;

namespace WaterPark.Scenes.Park;

/// <summary>Builds a park scene. The save-file holder comes first: every other park component may record
/// deletable keys into it at its own creation.</summary>
public static class ParkScene
{
    public const string NamePrefix = "Park";

    public static SceneDefinition Definition(int level) => new(NamePrefix + level, world => Build(world, level));

    /// <summary>Every park holds the same managers; <paramref name="level"/> picks the park's layout, which says what
    /// stations it has and where.</summary>
    public static void Build(World world, int level)
    {
        world.Batch(() =>
        {
            var layout = ParkLayouts.For(level);
            var bonus = layout?.Bonus;
            BuildManagers(world, bonus is null ? null : m => BonusLevel.Configure(m, bonus), bonus is null ? null : BonusLevel.Manager());
            if (layout is null) world.Log.Error($"park {level} has no layout");
            else ParkBuilder.Build(world, layout);
            RewardsMenuBuilder.Build(world);
            GiftPanel.Build(world, (layout ?? Park1Map.Layout).GiftSpot);
            ParkGuides.Build(world, level, layout?.Bonus is not null);
        });
    }

    /// <summary>
    /// The managers of a park, in the order they must be created: the time-slice driver, the save holder first of the
    /// components (every later one may record deletable keys into it at its creation), the offline panel, the
    /// rewarded-video screens, then the manager object. They are registered in the world's registry at once and created
    /// once the enclosing batch ends; <paramref name="configure"/> runs before that, so it may set their fields.
    /// <paramref name="game"/> is the game manager with its settings, a plain one when none is given. The park scene
    /// and the tests' parks both build them here.
    /// </summary>
    public static ParkManagers BuildManagers(World world, Action<ParkManagers>? configure = null, GameManager? game = null)
    {
        ParkManagers managers = null!;
        world.Batch(() =>
        {
            Timeslice.In(world);
            var save = world.CreateObject("AutoSave").AddComponent<AutoSave>();
            var offlinePanel = OfflinePanel.Build(world);
            var story = StoryPopupPrefab.Build(world);
            ServiceDialogsPrefab.Build(world);
            SaveWarningBanner.Build(world);
            var settings = SettingsPanel.Build(world);
            AdPanels.Build(world);
            var obj = world.CreateObject("GameManager");
            managers = new ParkManagers
            {
                Save = save,
                OfflinePanel = offlinePanel,
                Story = story,
                Object = obj,
                Consumers = obj.AddComponent<ConsumerManager>(),
                Pool = obj.AddComponent(ParkPools.Create()),
                Events = obj.AddComponent<CustomEventManager>(),
                Game = obj.AddComponent(game ?? new GameManager()),
                Ads = obj.AddComponent<AdManager>(),
                Progression = obj.AddComponent<ProgressionManager>(),
                Connection = obj.AddComponent(new InternetConnectionManager { offlinePanel = offlinePanel }),
                Settings = settings,
                Sounds = AddSoundManager(obj),
                Skins = obj.AddComponent<SkinManager>(),
                Premium = obj.AddComponent<MarketPlace>(),
            };
            Register(world.Services, managers);
            configure?.Invoke(managers);
        });
        return managers;
    }

    // From here on the park's components find them in their world.
    private static void Register(PlatformServices services, ParkManagers managers)
    {
        services.Register(managers.Save);
        services.Register(managers.Consumers);
        services.Register(managers.Pool);
        services.Register(managers.Events);
        services.Register(managers.Game);
        services.Register(managers.Ads);
        services.Register(managers.Progression);
        services.Register(managers.Sounds);
        services.Register(managers.Skins);
        services.Register(managers.Premium);
    }

    private static SoundManager AddSoundManager(SceneObject obj)
    {
        var source = obj.AddComponent<AudioSource>();
        return obj.AddComponent(new SoundManager { source = source });
    }
}
