using WaterPark.Customers;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// Park 1's slide line: the customer tables, the spawn point and the exit, the queue and the slide stations. The park
/// starts with no station: all of them are built hidden, for their purchase zones to show when they are bought (the
/// zones go into the line's lockedSlides and hold the station until then).
/// </summary>
public static class Park1SlideLine
{
    public const int QueueCapacity = 3;
    public const int OnboardingGroups = 2;
    /// <summary>Park 1 has no unicorn pump: a VIP customer could never be served.</summary>
    public const int VipChance = 0;
    public const float SpawnInterval = 4f;

    public const string LineName = "SlideLine";
    public const string StationNamePrefix = "SlideStation";

    public static SlideManager Build(World world)
    {
        world.CreateObject("ConsumerDatabase").AddComponent<ConsumerDatabase>();
        world.CreateObject(ConsumerGroup.ExitLocationTag, Park1Map.Exit).Tag = ConsumerGroup.ExitLocationTag;
        var spawn = world.CreateObject("CustomerSpawn", Park1Map.CustomerSpawn);

        for (var i = 0; i < Park1Map.SlideStations.Length; i++)
            SlideStationPrefab.Create(world, StationNamePrefix + (i + 1), Park1Map.SlideStations[i], Quaternion.Identity).Owner.SetActive(false);

        var line = world.CreateObject(LineName);
        // The queue runs back toward the entrance from its head.
        var head = line.CreateChild("WaitPos", Park1Map.QueueHead);
        head.Transform.Rotation = MathX.LookRotation(-MathX.Forward);
        var manager = line.AddComponent<SlideManager>(m =>
        {
            m.waitPos = head.Transform;
            m.consumerInputCapacity = QueueCapacity;
        });

        var spawner = world.FindObjectOfType<ConsumerManager>();
        if (spawner is null)
        {
            world.Log.Error("park 1 has no customer spawner; its slide line gets no customers");
            return manager;
        }
        spawner.consumerGroup = CustomerPrefabs.Group;
        spawner.spawnPos = spawn.Transform;
        spawner.spawnDelay = SpawnInterval;
        spawner.onboardingLimit = OnboardingGroups;
        spawner.vipChance = VipChance;
        return manager;
    }
}
