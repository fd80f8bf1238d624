using WaterPark.Scenes.Park;

namespace WaterPark.Scenes.Showcase;

/// <summary>
/// A tool scene: park 1 with every look owned, its rewards menu, wardrobe and offer opened one after the other and then
/// every look worn in turn (<see cref="WardrobeShowcase"/> has the timeline), so each can be seen and screenshot.
/// </summary>
public static class WardrobeScene
{
    public const string Name = "Wardrobe";

    public static void Build(World world)
    {
        ParkScene.Build(world, 1);
        world.CreateObject("WardrobeShowcase").AddComponent<WardrobeShowcase>();
    }
}
