/*
 * Hands a park's managers around as one object, so code that receives it can reach them without
 * searching the world. It holds references only and has no behaviour. All properties are required
 * and init-only: they must be set together in one object initializer, a new one breaks compilation
 * wherever it is not filled in, and none can be reassigned later.
 */
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Levels;
using WaterPark.Rewards;
using WaterPark.Services;

namespace WaterPark.Scenes.Park;

/// <summary>The managers every park holds, as <see cref="ParkScene.BuildManagers"/> made them.</summary>
public sealed class ParkManagers
{
    public required AutoSave Save { get; init; }

    public required SceneObject OfflinePanel { get; init; }

    public required StoryManager Story { get; init; }

    /// <summary>The "GameManager" object carrying the managers below.</summary>
    public required SceneObject Object { get; init; }

    public required ConsumerManager Consumers { get; init; }

    public required ObjectPool Pool { get; init; }

    public required CustomEventManager Events { get; init; }

    public required GameManager Game { get; init; }

    public required AdManager Ads { get; init; }

    public required ProgressionManager Progression { get; init; }

    public required InternetConnectionManager Connection { get; init; }

    public required SettingScript Settings { get; init; }

    public required SoundManager Sounds { get; init; }

    public required SkinManager Skins { get; init; }

    public required MarketPlace Premium { get; init; }
}
