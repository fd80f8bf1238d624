using System.Numerics;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Tests.Purchases;

/// <summary>A park with the player standing aside and the zones a test builds, started; and the steps of standing in them.</summary>
internal static class ZoneFixture
{
    /// <summary>Where the player waits, away from every zone.</summary>
    public static readonly Vector3 Aside = new(0, 0, -20);

    /// <summary>A park's managers with the purchase display, its story told, the player aside, then the zones; started.
    /// The connectivity watcher is off, so only the zones pause and resume the level clock.</summary>
    public static PlayerManager Park(World world, Action? zones = null) =>
        TestPark.Build(world, _ => zones?.Invoke(), connection: false, storyTold: true, player: Aside, buying: true, start: true).Player;

    /// <summary>Design events sent so far, by name.</summary>
    public static List<string> Events(World world) =>
        world.Services.Analytics.Records.Where(r => r.Kind == "design").Select(r => r.Name).ToList();

    /// <summary>A zone selling nothing but a count of its completions.</summary>
    public static CountingAction CountingZone(World world, Vector3 at, int price) =>
        PurchaseZonePrefabs.Zone(world, "Zone", at, price, ZoneIcon.Pump, "TEST", new CountingAction());

    public static void StandIn(World world, PlayerManager player, Purchase zone)
    {
        player.Transform.Position = zone.Transform.Position;
        world.StepFrames(1);
    }

    public static void StepOut(World world, PlayerManager player)
    {
        player.Transform.Position = Aside;
        world.StepFrames(2);
    }

    /// <summary>Counts completions; the zone stays where it is.</summary>
    public sealed class CountingAction : UnlockHandler
    {
        public int results;

        public CountingAction() : base("Counting") { }

        public override void Result() => results++;

        public override void Check() { }
    }
}
