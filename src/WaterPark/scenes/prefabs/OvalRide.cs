using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;

namespace WaterPark.Scenes.Prefabs;

/// <summary>What the oval rides (the dolphin pool, the canoe river) are built on: the water in its rim, and the loop of
/// points round it that the riders follow.</summary>
public static class OvalRide
{
    /// <summary>An oval of moving water in a low rim, and the solid volume walkers go round.</summary>
    public static void Pool(SceneObject root, SceneObject model, float halfLength, float halfWidth, float height, Color4 rim,
        Material water, Vector2 flow)
    {
        ModelBuilder.AddPart(model, "Rim", Shape.Cylinder, new Vector3(0, height * 0.5f, 0), new Vector3(2 * halfLength + 0.8f, height, 2 * halfWidth + 0.8f), rim);
        var surface = ModelBuilder.AddPart(model, "Water", Shape.Cylinder, new Vector3(0, height, 0), new Vector3(2 * halfLength, 0.06f, 2 * halfWidth), water);
        surface.AddComponent(new TextureScroller { Speed = flow });
        root.CreateChild("PoolCollider").AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2 * halfLength * 0.85f, height, 2 * halfWidth * 0.85f);
            c.Center = new Vector3(0, height * 0.5f, 0);
        });
    }

    /// <summary><paramref name="count"/> points named <paramref name="prefix"/>0, 1, ... evenly round an oval of the
    /// radii, starting on +x; the even ones <paramref name="evenLift"/> above <paramref name="height"/>, the odd ones
    /// <paramref name="oddLift"/>.</summary>
    public static List<Transform> Loop(SceneObject root, string prefix, int count, float radiusX, float radiusZ, float height,
        float evenLift, float oddLift)
    {
        var path = new List<Transform>(count);
        for (var i = 0; i < count; i++)
        {
            var a = 2f * MathF.PI * i / count;
            var lift = i % 2 == 0 ? evenLift : oddLift;
            path.Add(root.CreateChild($"{prefix}{i}", new Vector3(MathF.Cos(a) * radiusX, height + lift, MathF.Sin(a) * radiusZ)).Transform);
        }
        return path;
    }
}
