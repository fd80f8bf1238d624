/*
 * Models the large scenery round a park from simple shapes. Build picks one private method by the
 * decoration's kind, and that method adds coloured parts to the root object it is given. Parts are
 * placed by their centres relative to the root, with y 0 as the ground. The solid pieces also pass
 * a size to Scenery.Solid, while the flat water and sand strips do not. Strip and Tower vary their
 * result by position alone, with no random numbers, so a piece looks the same at every start but
 * may change when it is moved.
 */
using WaterPark.Platform.Rendering;
using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>The big pieces of the land round a park, which tell where it is: mountains, dunes, the sea and rivers, a
/// beach, a footbridge, the lighthouse, the ferry, the city's towers. They stand on the lawn outside the fence.</summary>
public static class Landscape
{
    private static readonly Color4 RockGrey = Color4.FromBytes(140, 145, 165);
    private static readonly Color4 RockShade = Color4.FromBytes(115, 120, 145);
    private static readonly Color4 Snow = Color4.FromBytes(248, 250, 255);
    private static readonly Color4 DuneSand = Color4.FromBytes(245, 180, 100);
    private static readonly Color4 DuneLight = Color4.FromBytes(250, 205, 130);
    /// <summary>
    /// Also colours the ferry's bridge and the pool on the city towers, so a new shade for the sea
    /// shows there too.
    /// </summary>
    private static readonly Color4 Sea = Color4.FromBytes(50, 160, 225);
    private static readonly Color4 Beach = Color4.FromBytes(250, 230, 175);
    private static readonly Color4 Wood = Color4.FromBytes(190, 130, 80);
    private static readonly Color4 White = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 Pink = Color4.FromBytes(255, 110, 150);
    private static readonly Color4 Roof = Color4.FromBytes(220, 60, 70);
    private static readonly Color4 Glow = Color4.FromBytes(255, 230, 120);
    private static readonly Color4 Hull = Color4.FromBytes(40, 80, 160);
    private static readonly Color4 Funnel = Color4.FromBytes(255, 170, 40);
    private static readonly Color4[] Facades =
        [Color4.FromBytes(90, 110, 160), Color4.FromBytes(120, 100, 150), Color4.FromBytes(80, 140, 170), Color4.FromBytes(160, 120, 110)];

    public static void Build(SceneObject root, Decoration decoration)
    {
        // A kind without a case here throws, so a new kind sent to this method needs its own case
        // and model.
        switch (decoration.Kind)
        {
            case DecorationKind.Mountain: Mountain(root); break;
            case DecorationKind.Dune: Dune(root); break;
            case DecorationKind.Water: Strip(root, Sea, Textures.Ripples, 0.02f); break;
            case DecorationKind.Sand: Strip(root, Beach, Textures.Checker, 0.01f); break;
            case DecorationKind.Bridge: Bridge(root); break;
            case DecorationKind.Lighthouse: Lighthouse(root); break;
            case DecorationKind.Ferry: Ferry(root); break;
            case DecorationKind.Tower: Tower(root, decoration.Position); break;
            default: throw new ArgumentOutOfRangeException(nameof(decoration), decoration.Kind, "no model for this scenery");
        }
    }

    private static void Mountain(SceneObject root)
    {
        // The solid size is 8 across while the slope's foot is 10, so the thin outer rim of the
        // cone lies outside it.
        Scenery.Solid(root, new Vector3(8, 4, 8));
        ModelBuilder.AddPart(root, "Slope", Shape.Cone, new Vector3(0, 4, 0), new Vector3(10, 8, 10), RockGrey);
        ModelBuilder.AddPart(root, "Shoulder", Shape.Cone, new Vector3(3.5f, 2.2f, -1), new Vector3(6, 4.4f, 6), RockShade);
        // Each snow cap ends 0.05 above the cone under it: 6.6 + 1.45 = 8.05 over the slope's 8,
        // and 3.7 + 0.75 = 4.45 over the shoulder's 4.4. Change a cone's height and its cap must
        // move with it.
        ModelBuilder.AddPart(root, "Cap", Shape.Cone, new Vector3(0, 6.6f, 0), new Vector3(3.6f, 2.9f, 3.6f), Snow);
        ModelBuilder.AddPart(root, "Cap", Shape.Cone, new Vector3(3.5f, 3.7f, -1), new Vector3(1.9f, 1.5f, 1.9f), Snow);
    }

    private static void Dune(SceneObject root)
    {
        Scenery.Solid(root, new Vector3(6, 1.5f, 3));
        // The sphere is centred on the ground, so only its upper half shows: a mound 1.5 high,
        // which is the height given to Solid.
        ModelBuilder.AddPart(root, "Hill", Shape.Sphere, new Vector3(0, 0, 0), new Vector3(7, 3, 4), DuneSand);
        ModelBuilder.AddPart(root, "Crest", Shape.Sphere, new Vector3(1.2f, 0.4f, 0.6f), new Vector3(4, 2.2f, 2.6f), DuneLight);
    }

    /// <summary>A flat strip just above the lawn; each piece a hair higher by where it stands, so crossing strips do not flicker.</summary>
    private static void Strip(SceneObject root, Color4 colour, string texture, float lift)
    {
        // The position is read from the root, so the root must already stand in its place when the
        // strip is built.
        var at = root.Transform.Position;
        // The remainder gives five heights, 0 to 0.008 above the lift. At x 12, z -20 the sum is
        // -48, so 48 % 5 = 3 adds 0.006, and water lies at 0.026. Sand reaches 0.018 at most and
        // water starts at 0.02, so water covers sand where they cross; keep that distance when
        // changing a lift or the step.
        var y = lift + 0.002f * ((int)MathF.Abs(at.X + at.Z * 3) % 5);
        // The texture repeats 5 by 1.5 times, the same ratio as 20 by 6, so the pattern is not
        // stretched. Change both together.
        ModelBuilder.AddPart(root, "Strip", Shape.Plane, new Vector3(0, y, 0), new Vector3(20, 1, 6),
            new Material(colour, texture) { TextureScale = new Vector2(5, 1.5f) });
    }

    private static void Bridge(SceneObject root)
    {
        Scenery.Solid(root, new Vector3(3, 0.6f, 8));
        ModelBuilder.AddPart(root, "Deck", Shape.Cube, new Vector3(0, 0.35f, 0), new Vector3(2.6f, 0.2f, 8),
            new Material(Wood, Textures.Planks) { TextureScale = new Vector2(1, 4) });
        // Takes side as -1 and then 1, giving both edges the same rail and five posts. The posts
        // run from z -3.8 to 3.8 in steps of 1.9, just inside the ends of the 8 long deck.
        for (var side = -1; side <= 1; side += 2)
        {
            ModelBuilder.AddPart(root, "Rail", Shape.Cube, new Vector3(side * 1.25f, 1.1f, 0), new Vector3(0.12f, 0.12f, 8), Wood);
            for (var i = 0; i < 5; i++)
                ModelBuilder.AddPart(root, "Post", Shape.Cube, new Vector3(side * 1.25f, 0.75f, -3.8f + i * 1.9f), new Vector3(0.15f, 0.8f, 0.15f), Wood);
        }
    }

    private static void Lighthouse(SceneObject root)
    {
        Scenery.Solid(root, new Vector3(3, 4, 3));
        // The parts are stacked by hand: the base ends at 0.8 where the shaft begins, the shaft
        // ends at 7.2 inside the gallery, and the lamp and roof follow. A taller shaft means
        // raising everything above it.
        ModelBuilder.AddPart(root, "Base", Shape.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(3.4f, 0.8f, 3.4f), RockShade);
        ModelBuilder.AddPart(root, "Tower", Shape.Cylinder, new Vector3(0, 4, 0), new Vector3(2.2f, 6.4f, 2.2f), White)
            .GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        ModelBuilder.AddPart(root, "Band", Shape.Cylinder, new Vector3(0, 3.2f, 0), new Vector3(2.3f, 1.2f, 2.3f), Pink);
        ModelBuilder.AddPart(root, "Band", Shape.Cylinder, new Vector3(0, 5.8f, 0), new Vector3(2.1f, 1f, 2.1f), Pink);
        ModelBuilder.AddPart(root, "Gallery", Shape.Cylinder, new Vector3(0, 7.3f, 0), new Vector3(2.6f, 0.25f, 2.6f), RockShade);
        // Unlit keeps the lamp at its full colour whatever the light, so it seems to glow.
        ModelBuilder.AddPart(root, "Lamp", Shape.Cylinder, new Vector3(0, 7.9f, 0), new Vector3(1.4f, 1f, 1.4f), new Material(Glow) { Unlit = true });
        ModelBuilder.AddPart(root, "Roof", Shape.Cone, new Vector3(0, 8.8f, 0), new Vector3(1.9f, 1f, 1.9f), Roof);
    }

    private static void Ferry(SceneObject root)
    {
        Scenery.Solid(root, new Vector3(4, 2, 10));
        // The hull reaches from -0.1 to 1.1, a little below the ground, so no gap shows under it
        // on a water strip.
        ModelBuilder.AddPart(root, "Hull", Shape.Cube, new Vector3(0, 0.5f, 0), new Vector3(3.6f, 1.2f, 8), Hull);
        // The cylinder is centred on the hull's front end, so half of it juts out as a round bow,
        // to z 5.2. The ferry therefore points along +z.
        ModelBuilder.AddPart(root, "Bow", Shape.Cylinder, new Vector3(0, 0.5f, 4), new Vector3(3.6f, 1.2f, 2.4f), Hull);
        ModelBuilder.AddPart(root, "Deck", Shape.Cube, new Vector3(0, 1.15f, 0), new Vector3(3.4f, 0.1f, 8), White);
        ModelBuilder.AddPart(root, "Cabin", Shape.Cube, new Vector3(0, 1.9f, -0.8f), new Vector3(2.6f, 1.4f, 4),
            new Material(White, Textures.Checker) { TextureScale = new Vector2(4, 1) });
        ModelBuilder.AddPart(root, "Bridge", Shape.Cube, new Vector3(0, 2.9f, 0.4f), new Vector3(2, 0.7f, 1.4f), Sea);
        ModelBuilder.AddPart(root, "Funnel", Shape.Cylinder, new Vector3(0, 3.3f, -2), new Vector3(0.8f, 1.4f, 0.8f), Funnel);
    }

    private static void Tower(SceneObject root, Vector3 at)
    {
        var facade = Scenery.Pick(at, Facades);
        // The cast and the remainder come before the multiplication, so the height is 6, 8.5, 11
        // or 13.5. At x 3, z -20 the sum is -5, and 5 % 4 = 1 gives 8.5.
        var height = 6 + (int)MathF.Abs(at.X * 5 + at.Z) % 4 * 2.5f;
        Scenery.Solid(root, new Vector3(5, 3, 5));
        // The texture's vertical repeat grows with the height, one for every 1.5 units, so the
        // pattern keeps its size on short and tall towers alike.
        ModelBuilder.AddPart(root, "Block", Shape.Cube, new Vector3(0, height / 2, 0), new Vector3(5, height, 5),
            new Material(facade, Textures.Checker) { TextureScale = new Vector2(3, height / 1.5f) })
            .GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        ModelBuilder.AddPart(root, "Roof", Shape.Cube, new Vector3(0, height + 0.15f, 0), new Vector3(5.3f, 0.3f, 5.3f), White);
        // Roof parts are measured from the block's height so they follow it. The tank's foot is at
        // height + 0.3, exactly the top of the roof slab, and the pool rises 0.125 above that
        // slab.
        ModelBuilder.AddPart(root, "Tank", Shape.Cylinder, new Vector3(1.2f, height + 0.9f, 1.2f), new Vector3(1.2f, 1.2f, 1.2f), Wood);
        ModelBuilder.AddPart(root, "Pool", Shape.Cube, new Vector3(-1.1f, height + 0.35f, -1), new Vector3(2, 0.15f, 1.8f),
            new Material(Sea, Textures.Ripples));
    }
}
