using WaterPark.Core;
using WaterPark.Platform.Rendering;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The cardboard box of the box areas (pool 9): a crate with two lid flaps. The pump opens the flaps by turning
/// the second and third child of the box's first child, so that order is fixed.
/// </summary>
public static class BoxPrefab
{
    public const float Width = 0.7f;
    public const float Height = 0.5f;

    /// <summary>Height a box adds to a stack.</summary>
    public const float StackHeight = 0.55f;

    public static readonly Vector3 FlapLeftClosed = new(0, 90, 0);
    public static readonly Vector3 FlapRightClosed = new(0, -90, 0);

    public static readonly Color4 Cardboard = Color4.FromBytes(226, 172, 110);
    private static readonly Color4 FlapColor = Color4.FromBytes(236, 186, 124);
    private static readonly Color4 Tape = Color4.FromBytes(250, 236, 200);

    public static readonly Prefab Template = new("Box", Build);

    private static SceneObject Build(World world)
    {
        var box = world.CreateObject("Box");
        // The box stands on its origin's level minus half its height, like the floats, so stacks line up.
        var body = box.CreateChild("Body", new Vector3(0, -Height / 2, 0));
        var crate = ModelBuilder.AddPart(body, "Crate", Shape.Cube, new Vector3(0, Height / 2, 0), new Vector3(Width, Height, Width), Cardboard);
        crate.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        ModelBuilder.AddPart(crate, "Tape", Shape.Cube, Vector3.Zero, new Vector3(0.22f, 1.01f, 1.01f), Tape);
        // Hinges on the top edges; each flap reaches back along its pivot's −z, so opening swings it up and out.
        Flap(body, "FlapLeft", new Vector3(Width / 2, Height, 0), FlapLeftClosed);
        Flap(body, "FlapRight", new Vector3(-Width / 2, Height, 0), FlapRightClosed);
        box.AddComponent(new ObjectType { type = Types.Type.BOX, objectHeight = StackHeight });
        return box;
    }

    private static void Flap(SceneObject body, string name, Vector3 hinge, Vector3 closed)
    {
        var flap = ModelBuilder.AddPivot(body, name, hinge, closed);
        ModelBuilder.AddPart(flap, "Leaf", Shape.Cube, new Vector3(0, 0.015f, -Width / 4), new Vector3(Width, 0.03f, Width / 2), FlapColor);
    }
}
