using WaterPark.Customers;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// A park's slide line: the customer tables, the spawn point and the exit, the queue and the slide stations. A park
/// starts with no station: all of them are built hidden, for their purchase zones to show when they are bought (the
/// zones go into the line's lockedSlides and hold the station until then).
/// </summary>
public static class ParkSlideLine
{
    public const string LineName = "SlideLine";
    public const string StationNamePrefix = "SlideStation";

    public static SlideManager Build(World world, ParkLayout layout)
    {
        world.CreateObject("ConsumerDatabase").AddComponent<ConsumerDatabase>();
        world.CreateObject(ConsumerGroup.ExitLocationTag, layout.Exit).Tag = ConsumerGroup.ExitLocationTag;
        var spawn = world.CreateObject("CustomerSpawn", layout.CustomerSpawn);

        for (var i = 0; i < layout.Slides.Count; i++)
        {
            var spot = layout.Slides[i];
            SlideStationPrefab.Create(world, StationNamePrefix + (i + 1), spot.Station, MathX.Euler(0, spot.Yaw, 0)).Owner.SetActive(false);
        }

        var line = world.CreateObject(LineName);
        var head = line.CreateChild("WaitPos", layout.QueueHead);
        head.Transform.Rotation = MathX.LookRotation(Vector3.Transform(-MathX.Forward, MathX.Euler(0, layout.QueueYaw, 0)));
        var manager = line.AddComponent(new SlideManager
        {
            waitPos = head.Transform,
            consumerInputCapacity = layout.QueueCapacity,
        });

        var spawner = world.FindObjectOfType<ConsumerManager>();
        if (spawner is null)
        {
            world.Log.Error($"park {layout.Level} has no customer spawner; its slide line gets no customers");
            return manager;
        }
        spawner.SpawnFrom(CustomerPrefabs.Group, spawn.Transform, layout.SpawnInterval);
        spawner.SetOnboardingLimit(layout.OnboardingGroups);
        spawner.SetVipChance(layout.VipChance);
        return manager;
    }
}
