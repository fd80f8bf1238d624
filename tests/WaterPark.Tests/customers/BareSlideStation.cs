using System.Numerics;
using WaterPark.Customers;
using WaterPark.Platform.Scene;

namespace WaterPark.Tests.Customers;

/// <summary>A slide station with only the two points every station needs (its top and its input stack base),
/// for tests about something other than the station's model.</summary>
internal static class BareSlideStation
{
    public static SlideController Create(World world, string name, Vector3 at = default, int maxLevel = 0, bool isExitArea = false) =>
        Create(world.CreateObject(name, at), maxLevel, isExitArea);

    public static SlideController Create(SceneObject station, int maxLevel = 0, bool isExitArea = false)
    {
        var top = station.CreateChild("Top", new Vector3(0, 3, 0));
        var ringBase = station.CreateChild("RingBase", new Vector3(1, 0, 0));
        return station.AddComponent(new SlideController
        {
            topPos = top.Transform,
            ringPos1 = ringBase.Transform,
            maxLevel = maxLevel,
            isExitArea = isExitArea,
        });
    }
}
