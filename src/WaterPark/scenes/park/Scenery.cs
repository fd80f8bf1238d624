using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>The models of a park's scenery. Each is solid, so the grid and the walkers go round it, but the floor marks,
/// which lie flat and are walked over.</summary>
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
    private static readonly Color4 Needles = Color4.FromBytes(40, 130, 80);
    private static readonly Color4 Snow = Color4.FromBytes(245, 250, 255);
    private static readonly Color4 Stone = Color4.FromBytes(150, 150, 160);
    private static readonly Color4 StoneDark = Color4.FromBytes(120, 120, 135);
    private static readonly Color4 CactusGreen = Color4.FromBytes(80, 170, 90);
    private static readonly Color4 LampGlow = Color4.FromBytes(255, 220, 120);
    private static readonly Color4 LampPost = Color4.FromBytes(60, 70, 90);
    private static readonly Color4 HotWater = Color4.FromBytes(120, 225, 220);
    private static readonly Color4[] TentColours =
        [Color4.FromBytes(255, 140, 60), Color4.FromBytes(60, 160, 240), Color4.FromBytes(250, 210, 60), Color4.FromBytes(230, 80, 90)];
    private static readonly Color4[] Flowers =
        [Color4.FromBytes(255, 90, 130), Color4.FromBytes(255, 220, 60), Color4.FromBytes(190, 110, 255), Color4.FromBytes(255, 255, 255)];

    public static SceneObject Build(World world, Decoration decoration)
    {
        var root = world.CreateObject(decoration.Kind.ToString(), decoration.Position);
        root.Transform.EulerAngles = new Vector3(0, decoration.Yaw, 0);
        root.Transform.LocalScale = new Vector3(decoration.Size);
        switch (decoration.Kind)
        {
            case DecorationKind.Palm: Palm(root); break;
            case DecorationKind.Parasol: Parasol(root); break;
            case DecorationKind.Pool: Pool(root); break;
            case DecorationKind.Flowerbed: Flowerbed(root); break;
            case DecorationKind.Pine: Pine(root, snowy: false); break;
            case DecorationKind.SnowyPine: Pine(root, snowy: true); break;
            case DecorationKind.Tree: Tree(root); break;
            case DecorationKind.Rock: Rock(root); break;
            case DecorationKind.Tent: Tent(root, Pick(decoration.Position, TentColours)); break;
            case DecorationKind.Cactus: Cactus(root); break;
            case DecorationKind.Lamp: Lamp(root); break;
            case DecorationKind.Flag: Flag(root, Pick(decoration.Position, Flowers)); break;
            case DecorationKind.HotSpring: HotSpring(root); break;
            case DecorationKind.GrassTuft: GrassTuft(root); break;
            case DecorationKind.Shells: Shells(root); break;
            case DecorationKind.Crossing: Crossing(root); break;
            case DecorationKind.SnowPatch: SnowPatch(root); break;
            case DecorationKind.Confetti: Confetti(root); break;
            case DecorationKind.StarMark: StarMark(root); break;
            case DecorationKind.SandRipple: SandRipple(root); break;
            default: Landscape.Build(root, decoration); break;
        }
        return root;
    }

    /// <summary>One of <paramref name="choices"/> picked by where the piece stands, so a row of them varies.</summary>
    internal static Color4 Pick(Vector3 at, Color4[] choices) =>
        choices[(int)MathF.Abs(MathF.Round(at.X * 3 + at.Z * 7)) % choices.Length];

    internal static void Solid(SceneObject root, Vector3 size) => root.AddComponent<BoxCollider>(c =>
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

    private static void Pine(SceneObject root, bool snowy)
    {
        Solid(root, new Vector3(1.4f, 2f, 1.4f));
        ModelBuilder.AddPart(root, "Trunk", Shape.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.4f, 1.2f, 0.4f), Trunk)
            .GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        for (var i = 0; i < 3; i++)
        {
            var width = 2.6f - i * 0.65f;
            var y = 1.6f + i * 1.1f;
            ModelBuilder.AddPart(root, "Tier", Shape.Cone, new Vector3(0, y, 0), new Vector3(width, 1.6f, width), Needles);
            if (snowy) ModelBuilder.AddPart(root, "Snow", Shape.Cone, new Vector3(0, y + 0.45f, 0), new Vector3(width * 0.55f, 0.7f, width * 0.55f), Snow);
        }
    }

    private static void Tree(SceneObject root)
    {
        Solid(root, new Vector3(1.2f, 2f, 1.2f));
        ModelBuilder.AddPart(root, "Trunk", Shape.Cylinder, new Vector3(0, 0.9f, 0), new Vector3(0.45f, 1.8f, 0.45f), Trunk)
            .GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        ModelBuilder.AddPart(root, "Crown", Shape.Sphere, new Vector3(0, 2.8f, 0), new Vector3(2.8f, 2.4f, 2.8f), Leaf);
        ModelBuilder.AddPart(root, "Crown", Shape.Sphere, new Vector3(0.7f, 3.4f, 0.3f), new Vector3(1.6f), LeafLight);
    }

    private static void Rock(SceneObject root)
    {
        Solid(root, new Vector3(2.4f, 1f, 1.6f));
        ModelBuilder.AddPart(root, "Boulder", Shape.Sphere, new Vector3(-0.3f, 0.4f, 0), new Vector3(1.8f, 1.1f, 1.5f), Stone)
            .GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        ModelBuilder.AddPart(root, "Boulder", Shape.Sphere, new Vector3(0.8f, 0.25f, 0.3f), new Vector3(1f, 0.7f, 0.9f), StoneDark);
    }

    // The floor marks have no collider: they lie flat under the stations' pads and are walked over.
    private static void GrassTuft(SceneObject root)
    {
        ModelBuilder.AddPart(root, "Moss", Shape.Sphere, Vector3.Zero, new Vector3(1.8f, 0.05f, 1.2f), LeafLight);
        for (var i = 0; i < 3; i++)
            ModelBuilder.AddPart(root, "Blade", Shape.Cone, new Vector3(-0.4f + i * 0.4f, 0.15f, 0.1f * i), new Vector3(0.22f, 0.35f, 0.22f), Leaf);
    }

    private static void Shells(SceneObject root)
    {
        ModelBuilder.AddPart(root, "Shell", Shape.Sphere, Vector3.Zero, new Vector3(0.6f, 0.2f, 0.5f), Flowers[3]);
        ModelBuilder.AddPart(root, "Shell", Shape.Sphere, new Vector3(0.7f, 0, 0.4f), new Vector3(0.45f, 0.15f, 0.4f), Flowers[0]);
        ModelBuilder.AddPart(root, "Star", Shape.Cube, new Vector3(-0.6f, 0.02f, 0.6f), new Vector3(0.7f, 0.03f, 0.18f), Canvas, new Vector3(0, 36, 0));
        ModelBuilder.AddPart(root, "Star", Shape.Cube, new Vector3(-0.6f, 0.02f, 0.6f), new Vector3(0.7f, 0.03f, 0.18f), Canvas, new Vector3(0, -36, 0));
    }

    private static void Crossing(SceneObject root)
    {
        for (var i = 0; i < 5; i++)
            ModelBuilder.AddPart(root, "Bar", Shape.Cube, new Vector3(-1.6f + i * 0.8f, 0.005f, 0), new Vector3(0.45f, 0.01f, 2.4f), Planter);
    }

    private static void SnowPatch(SceneObject root)
    {
        ModelBuilder.AddPart(root, "Drift", Shape.Sphere, Vector3.Zero, new Vector3(2.6f, 0.08f, 1.6f), Snow);
        ModelBuilder.AddPart(root, "Drift", Shape.Sphere, new Vector3(0.9f, 0, 0.6f), new Vector3(1.4f, 0.12f, 1.1f), Snow);
    }

    private static void Confetti(SceneObject root)
    {
        for (var i = 0; i < 6; i++)
        {
            var a = i * 2.4f;
            ModelBuilder.AddPart(root, "Dot", Shape.Cylinder, new Vector3(MathF.Cos(a) * (0.3f + i * 0.15f), 0.005f, MathF.Sin(a) * (0.3f + i * 0.15f)),
                new Vector3(0.35f, 0.01f, 0.35f), Flowers[i % Flowers.Length]);
        }
    }

    private static void StarMark(SceneObject root)
    {
        var gold = new Material(Flowers[1]) { Unlit = true };
        ModelBuilder.AddPart(root, "Ray", Shape.Cube, new Vector3(0, 0.005f, 0), new Vector3(1.1f, 0.01f, 1.1f), gold);
        ModelBuilder.AddPart(root, "Ray", Shape.Cube, new Vector3(0, 0.006f, 0), new Vector3(1.1f, 0.01f, 1.1f), gold, new Vector3(0, 45, 0));
    }

    private static void SandRipple(SceneObject root)
    {
        for (var i = 0; i < 3; i++)
            ModelBuilder.AddPart(root, "Ripple", Shape.Cube, new Vector3(0.2f * i, 0.005f, -0.5f + i * 0.5f), new Vector3(2.2f - i * 0.4f, 0.01f, 0.14f), Soil,
                new Vector3(0, 8 - i * 8, 0));
    }

    /// <summary>A cube turned on its edge and half sunk reads as a ridge tent.</summary>
    private static void Tent(SceneObject root, Color4 colour)
    {
        Solid(root, new Vector3(2.4f, 1.4f, 2.6f));
        ModelBuilder.AddPart(root, "Canvas", Shape.Cube, new Vector3(0, 0, 0), new Vector3(1.9f, 1.9f, 2.6f), colour, new Vector3(0, 0, 45))
            .GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        ModelBuilder.AddPart(root, "Door", Shape.Cube, new Vector3(0, 0.45f, -1.31f), new Vector3(0.6f, 0.9f, 0.05f), LampPost);
    }

    private static void Cactus(SceneObject root)
    {
        Solid(root, new Vector3(1f, 2f, 1f));
        ModelBuilder.AddPart(root, "Stem", Shape.Capsule, new Vector3(0, 1.3f, 0), new Vector3(0.6f, 1.3f, 0.6f), CactusGreen)
            .GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        ModelBuilder.AddPart(root, "Arm", Shape.Capsule, new Vector3(0.55f, 1.5f, 0), new Vector3(0.35f, 0.45f, 0.35f), CactusGreen);
        ModelBuilder.AddPart(root, "Arm", Shape.Capsule, new Vector3(-0.5f, 1.9f, 0), new Vector3(0.35f, 0.4f, 0.35f), CactusGreen);
        ModelBuilder.AddPart(root, "Bloom", Shape.Sphere, new Vector3(0, 2.65f, 0), new Vector3(0.3f), Flowers[0]);
    }

    private static void Lamp(SceneObject root)
    {
        Solid(root, new Vector3(0.5f, 2f, 0.5f));
        ModelBuilder.AddPart(root, "Post", Shape.Cylinder, new Vector3(0, 1.4f, 0), new Vector3(0.16f, 2.8f, 0.16f), LampPost);
        ModelBuilder.AddPart(root, "Globe", Shape.Sphere, new Vector3(0, 3f, 0), new Vector3(0.6f), new Material(LampGlow) { Unlit = true });
        ModelBuilder.AddPart(root, "Hat", Shape.Cone, new Vector3(0, 3.35f, 0), new Vector3(0.6f, 0.25f, 0.6f), LampPost);
    }

    private static void Flag(SceneObject root, Color4 colour)
    {
        Solid(root, new Vector3(0.4f, 2f, 0.4f));
        ModelBuilder.AddPart(root, "Pole", Shape.Cylinder, new Vector3(0, 1.8f, 0), new Vector3(0.12f, 3.6f, 0.12f), Planter);
        ModelBuilder.AddPart(root, "Pennant", Shape.Cube, new Vector3(0.6f, 3.2f, 0), new Vector3(1.1f, 0.7f, 0.05f), colour);
        ModelBuilder.AddPart(root, "Knob", Shape.Sphere, new Vector3(0, 3.65f, 0), new Vector3(0.2f), Flowers[1]);
    }

    private static void HotSpring(SceneObject root)
    {
        Solid(root, new Vector3(4.4f, 0.6f, 4.4f));
        ModelBuilder.AddPart(root, "Water", Shape.Cylinder, new Vector3(0, 0.12f, 0), new Vector3(3.8f, 0.2f, 3.8f),
            new Material(HotWater, Textures.Ripples) { TextureScale = new Vector2(2, 2) });
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            ModelBuilder.AddPart(root, "Stone", Shape.Sphere, new Vector3(2.1f * MathF.Cos(a), 0.2f, 2.1f * MathF.Sin(a)), new Vector3(0.9f, 0.55f, 0.8f),
                i % 2 == 0 ? Stone : StoneDark);
        }
        for (var i = 0; i < 3; i++)
            ModelBuilder.AddPart(root, "Steam", Shape.Sphere, new Vector3(-0.6f + i * 0.6f, 0.9f + i * 0.55f, 0.2f * i), new Vector3(0.9f - i * 0.15f),
                new Material(Snow) { Unlit = true });
    }
}
