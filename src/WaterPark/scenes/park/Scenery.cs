/*
 * Builds the model for one piece of park scenery out of primitive shapes. Build creates a root
 * object, gives it the decoration's position, yaw and uniform scale, then hands it to the method
 * for its kind. That method first puts one box collider on the root through Solid, then hangs
 * coloured parts under it with ModelBuilder. Sizes and offsets are written for a piece of size 1
 * whose base is at y = 0, so the root's transform alone places, turns and enlarges the result.
 */
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>The models of a park's scenery. Each is solid, so the grid and the walkers go round it.</summary>
public static class Scenery
{
    private static readonly Color4 Trunk = Color4.FromBytes(170, 120, 70);
    private static readonly Color4 Leaf = Color4.FromBytes(60, 180, 90);
    private static readonly Color4 LeafLight = Color4.FromBytes(120, 210, 90);
    private static readonly Color4 Planter = Color4.FromBytes(245, 245, 250);
    private static readonly Color4 Canvas = Color4.FromBytes(255, 110, 90);
    private static readonly Color4 CanvasStripe = Color4.FromBytes(255, 250, 240);
    private static readonly Color4 Lounger = Color4.FromBytes(90, 180, 250);
    private static readonly Color4 Water = Color4.FromBytes(64, 214, 230);
    private static readonly Color4 Tile = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 Soil = Color4.FromBytes(150, 105, 70);
    /// <summary>
    /// The flowerbed cycles through these by index modulo the array length, so colours can be added
    /// or dropped without touching the loop, but the array must not be empty.
    /// </summary>
    private static readonly Color4[] Flowers =
        [Color4.FromBytes(255, 90, 130), Color4.FromBytes(255, 220, 60), Color4.FromBytes(190, 110, 255), Color4.FromBytes(255, 255, 255)];

    public static SceneObject Build(World world, Decoration decoration)
    {
        var root = world.CreateObject(decoration.Kind.ToString(), decoration.Position);
        root.Transform.EulerAngles = new Vector3(0, decoration.Yaw, 0);
        root.Transform.LocalScale = new Vector3(decoration.Size);
        // There is no default case: a kind not listed here comes back as a bare root with neither
        // collider nor parts, so a new kind needs its own case.
        switch (decoration.Kind)
        {
            case DecorationKind.Palm: Palm(root); break;
            case DecorationKind.Parasol: Parasol(root); break;
            case DecorationKind.Pool: Pool(root); break;
            case DecorationKind.Flowerbed: Flowerbed(root); break;
        }
        return root;
    }

    /// <summary>
    /// The centre is raised by half the height so that the box stands on the ground instead of
    /// being sunk halfway: a height of 1.5 gives a centre at 0.75 and a box from 0 to 1.5.
    /// </summary>
    private static void Solid(SceneObject root, Vector3 size) => root.AddComponent<BoxCollider>(c =>
    {
        c.Size = size;
        c.Center = new Vector3(0, size.Y / 2, 0);
    });

    private static void Palm(SceneObject root)
    {
        // The box covers the planter's footprint and stops at 1.5, well below the crown at 4.2, so
        // the fronds overhang without blocking.
        Solid(root, new Vector3(1.2f, 1.5f, 1.2f));
        ModelBuilder.AddPart(root, "Planter", Shape.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(1.2f, 0.6f, 1.2f), Planter)
            .GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        // Segments are 0.72 tall but only 0.7 apart, so neighbours overlap slightly and leave no
        // gap. Each shifts 0.05 along x and narrows by 0.02, making the trunk lean and taper; the
        // last sits at x = 0.2, y = 3.7, just under the crown.
        for (var i = 0; i < 5; i++)
            ModelBuilder.AddPart(root, "Trunk", Shape.Cylinder, new Vector3(0.05f * i, 0.9f + i * 0.7f, 0), new Vector3(0.3f - i * 0.02f, 0.72f, 0.3f - i * 0.02f), Trunk);
        var crown = ModelBuilder.AddPivot(root, "Crown", new Vector3(0.25f, 4.2f, 0));
        for (var i = 0; i < 6; i++)
        {
            // Six pivots 60 degrees apart close the circle. The leaf is 2.2 long and offset 1.1
            // along its pivot's z, so it reaches outward from the crown's centre rather than
            // straddling it.
            var leaf = ModelBuilder.AddPivot(crown, "Frond", Vector3.Zero, new Vector3(0, i * 60, 0));
            ModelBuilder.AddPart(leaf, "Leaf", Shape.Sphere, new Vector3(0, -0.2f, 1.1f), new Vector3(0.7f, 0.12f, 2.2f), i % 2 == 0 ? Leaf : LeafLight,
                new Vector3(18, 0, 0));
        }
    }

    private static void Parasol(SceneObject root)
    {
        Solid(root, new Vector3(2.6f, 1f, 2.2f));
        ModelBuilder.AddPart(root, "Pole", Shape.Cylinder, new Vector3(0, 1.2f, 0), new Vector3(0.1f, 2.4f, 0.1f), Planter);
        ModelBuilder.AddPart(root, "Canvas", Shape.Cone, new Vector3(0, 2.5f, 0), new Vector3(2.6f, 0.6f, 2.6f),
            new Material(Canvas, Textures.Stripes) { TextureScale = new Vector2(8, 1) });
        ModelBuilder.AddPart(root, "Tip", Shape.Sphere, new Vector3(0, 2.85f, 0), new Vector3(0.18f), CanvasStripe);
        // Stepping by 2 visits only -1 and 1, giving a lounger at x = -0.7 and another at x = 0.7,
        // either side of the pole.
        for (var side = -1; side <= 1; side += 2)
        {
            var lounger = ModelBuilder.AddPivot(root, "Lounger", new Vector3(side * 0.7f, 0, 0));
            ModelBuilder.AddPart(lounger, "Bed", Shape.Cube, new Vector3(0, 0.3f, -0.2f), new Vector3(0.6f, 0.1f, 1.4f), Lounger)
                .GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
            ModelBuilder.AddPart(lounger, "Back", Shape.Cube, new Vector3(0, 0.55f, 0.6f), new Vector3(0.6f, 0.1f, 0.6f), Lounger, new Vector3(-50, 0, 0));
            ModelBuilder.AddPart(lounger, "Legs", Shape.Cube, new Vector3(0, 0.13f, -0.2f), new Vector3(0.5f, 0.26f, 1.2f), Planter);
        }
    }

    private static void Pool(SceneObject root)
    {
        Solid(root, new Vector3(4.4f, 0.5f, 3.2f));
        ModelBuilder.AddPart(root, "Rim", Shape.Cube, new Vector3(0, 0.12f, 0), new Vector3(4.4f, 0.24f, 3.2f), Tile);
        // The water spans 0.15 to 0.25 in height, ending 0.01 above the solid rim block's top at
        // 0.24; any lower and the block would hide it.
        ModelBuilder.AddPart(root, "Water", Shape.Cube, new Vector3(0, 0.2f, 0), new Vector3(3.9f, 0.1f, 2.7f),
            new Material(Water, Textures.Stripes) { TextureScale = new Vector2(3, 2) });
        ModelBuilder.AddPart(root, "Float", Shape.Torus, new Vector3(0.8f, 0.3f, 0.3f), new Vector3(0.8f), Canvas);
    }

    private static void Flowerbed(SceneObject root)
    {
        Solid(root, new Vector3(3f, 0.6f, 1.2f));
        ModelBuilder.AddPart(root, "Border", Shape.Cube, new Vector3(0, 0.15f, 0), new Vector3(3f, 0.3f, 1.2f), Planter);
        ModelBuilder.AddPart(root, "Soil", Shape.Cube, new Vector3(0, 0.28f, 0), new Vector3(2.8f, 0.06f, 1f), Soil);
        for (var i = 0; i < 8; i++)
        {
            // Plants run from x = -1.2 to 1.18, inside the 2.8 wide soil, and alternate between
            // two rows at z = -0.22 and 0.22. Leaves sit 0.08 below this point and the flower 0.06
            // above, so the bloom shows over the green.
            var at = new Vector3(-1.2f + i * 0.34f, 0.45f, i % 2 == 0 ? -0.22f : 0.22f);
            ModelBuilder.AddPart(root, "Leaves", Shape.Sphere, at - new Vector3(0, 0.08f, 0), new Vector3(0.3f, 0.2f, 0.3f), Leaf);
            ModelBuilder.AddPart(root, "Flower", Shape.Sphere, at + new Vector3(0, 0.06f, 0), new Vector3(0.2f), Flowers[i % Flowers.Length]);
        }
    }
}
