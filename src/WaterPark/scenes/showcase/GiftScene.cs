using WaterPark.Scenes.Park;

namespace WaterPark.Scenes.Showcase;

/// <summary>A tool scene: park 1 with a speed gift dropped at the player's feet; it bursts and its choice stays open.</summary>
public static class GiftScene
{
    public const string Name = "Gift";

    public static void Build(World world)
    {
        ParkScene.Build(world, 1);
        world.CreateObject("GiftShowcase").AddComponent<GiftShowcase>();
    }
}
