using WaterPark.Core;
using WaterPark.Attractions.AdScene;
using WaterPark.Customers;
using WaterPark.Levels;
using WaterPark.Player;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// A bonus ad level: floats lie about for the slides whose groups ask for them, customers wait on a grid for the
/// player to carry them to the slides that bring their own rings, and the gate leads on. There are no pumps, box area,
/// register or zones but the gate.
/// </summary>
public static class BonusLevel
{
    public const string SortName = "RiderGrid";

    /// <summary>The game manager of a bonus level.</summary>
    public static GameManager Manager() => new() { isAdScene = true, isBonusLevel = true };

    /// <summary>The level's rules go on the game manager's object with the other managers.</summary>
    public static void Configure(ParkManagers managers, BonusPlan plan)
    {
        // A bonus level tells its own story, not the one of the park number it stands in for.
        managers.Story.TellInstead(Stories.Bonus);
        managers.Object.AddComponent<AdSceneManager>(a =>
        {
            a.type1 = plan.Kind1;
            a.type2 = plan.Kind2;
            a.willFloatsSpawn = true;
            a.willChangeCameraDistance = true;
            a.farCameraDistance = 1f;
            a.closeCameraDistance = 0.8f;
        });
    }

    public static void Build(World world, ParkLayout layout, BonusPlan plan)
    {
        ParkGround.Build(world, layout);
        var player = PlayerPrefab.Build(world, layout.PlayerStart);
        // The level sets what the player carries: its own upgrades do not count here.
        player.GetComponent<PlayerInventory>()!.ChangeMaxItem(plan.Capacity);
        ParkProduction.CameraAndCounter(world, layout);
        var line = ParkSlideLine.Build(world, layout);
        foreach (var station in world.FindObjectsOfType<SlideController>(true))
        {
            station.Owner.SetActive(true);
            line.AddSlide(station);
        }
        for (var i = 0; i < plan.Collectors.Count; i++) AdScenePrefabs.Collector(world, "FloatCollector" + (i + 1), plan.Collectors[i]);
        for (var i = 0; i < plan.RiderSlides.Count; i++) AdScenePrefabs.Slide(world, "RiderSlide" + (i + 1), plan.RiderSlides[i], Quaternion.Identity);
        var sort = world.CreateObject(SortName, plan.Grid).AddComponent<AdSceneSort>(s =>
        {
            s.x = plan.Columns;
            s.z = plan.Rows;
            s.offSet = plan.Spacing;
        });
        var spawn = world.CreateObject("RiderSpawn", plan.CrowdSpawn);
        var exit = world.FindWithTag(ConsumerGroup.ExitLocationTag);
        world.CreateObject("RiderSpawner").AddComponent<AdSceneConsumerSpawner>(s =>
        {
            s.spawnPos = spawn.Transform;
            s.waitPos = spawn.Transform;
            s.exitLoc = exit?.Transform;
            s.consumer = AdScenePrefabs.Customer;
            s.sort = sort;
            s.useAlternativeBodies = plan.Swimmers;
        });
        world.CreateObject("CheckBuying").AddComponent<Purchases.CheckBuying>();
        ParkPurchases.Gate(world, layout);
    }
}
