using WaterPark.Core;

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

    public static readonly Prefab Template = new("Box", Build);

    private static SceneObject Build(World world)
    {
        var box = world.CreateObject("Box");
        var body = box.CreateChild("Body");
        body.CreateChild("Crate");
        // Hinges on the top edges; each flap reaches back along its pivot's −z, so opening swings it up and out.
        body.CreateChild("FlapLeft", new Vector3(Width / 2, Height, 0)).Transform.LocalEulerAngles = FlapLeftClosed;
        body.CreateChild("FlapRight", new Vector3(-Width / 2, Height, 0)).Transform.LocalEulerAngles = FlapRightClosed;
        box.AddComponent<ObjectType>(t =>
        {
            t.type = Types.Type.BOX;
            t.objectHeight = StackHeight;
        });
        return box;
    }
}
