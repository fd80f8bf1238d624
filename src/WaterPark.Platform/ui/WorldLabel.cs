using WaterPark.Platform.MathX;

namespace WaterPark.Platform.Ui;

/// <summary>A text in the world: price labels, capacity bubbles ("2/5").</summary>
public sealed class WorldLabel : WorldUiElement
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float Height { get; set; } = 0.6f;

    public Color4 Color { get; set; } = Color4.White;

    public bool Outline { get; set; } = true;

    public Color4 OutlineColor { get; set; } = new(0.12f, 0.16f, 0.3f);

    /// <summary>A rounded plate behind the text; clear for none.</summary>
    public Color4 Background { get; set; } = Color4.Clear;

    /// <summary>
    /// How the label lies in the world when it does not face the camera: as its object, except that one lying face up
    /// is turned about the vertical to the camera's heading, so its text reads left to right on the screen whichever
    /// way the station under it is turned.
    /// </summary>
    public Quaternion FlatRotation(Vector3 cameraForward)
    {
        var rotation = Transform.Rotation;
        if (Vector3.Transform(Vector3.UnitY, rotation).Y < 0.9f) return rotation;
        var heading = new Vector2(cameraForward.X, cameraForward.Z);
        if (heading.LengthSquared() < 1e-8f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Y));
    }
}
