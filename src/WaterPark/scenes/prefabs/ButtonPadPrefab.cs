using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The button pad of an attraction the player starts by walking onto it: a coloured pad with a button that sits flush
/// and rises when the attraction is loaded (the attraction moves it), and a trigger volume that stays on the pad.
/// </summary>
public static class ButtonPadPrefab
{
    public static readonly Vector3 Size = new(2.2f, 2f, 2.2f);
    public const string Label = "step on";

    /// <summary>The button's local height when it sits flush; the attraction raises it to −0.5 when loaded.</summary>
    public const float FlushHeight = -0.9f;

    private static readonly Color4 ButtonRed = Color4.FromBytes(255, 70, 70);
    private static readonly Color4 Band = Color4.FromBytes(255, 196, 40);

    /// <summary>Builds the pad at <paramref name="position"/> under <paramref name="root"/>; returns the button.</summary>
    public static Transform Build(SceneObject root, Vector3 position, string tag, Color4 padColour)
    {
        var pad = root.CreateChild("ButtonPad", position);
        pad.CreateChild("Plate", new Vector3(0, 0.03f, 0)).AddComponent(new WorldImage
        {
            SpriteName = Sprites.Rounded, Size = new Vector2(Size.X, Size.Z), Color = padColour, FaceCamera = false,
        });
        var holder = pad.CreateChild("ButtonHolder", new Vector3(0, -FlushHeight, 0));
        var button = holder.CreateChild("Button", new Vector3(0, FlushHeight, 0));
        ModelBuilder.AddPart(button, "Cap", Shape.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(1.1f, 0.3f, 1.1f), ButtonRed);
        ModelBuilder.AddPart(button, "Ring", Shape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(1.4f, 0.1f, 1.4f), Band);
        PadLabels.Add(pad, Label, Vector3.Zero, Size.Z);
        var trigger = pad.CreateChild("Trigger");
        trigger.Tag = tag;
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = Size;
            c.Center = new Vector3(0, Size.Y * 0.5f, 0);
        });
        return button.Transform;
    }
}
