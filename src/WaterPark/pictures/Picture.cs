using WaterPark.Platform.Ui;

namespace WaterPark.Pictures;

/// <summary>
/// A little picture made of the game's screen shapes, drawn back to front in a frame of <see cref="Size"/> units. It is
/// laid into any frame on the screen and stretches with it, so one picture serves a calendar day and a pop-up.
/// </summary>
public sealed class Picture(Vector2 size, IReadOnlyList<PicturePart> parts)
{
    public Vector2 Size { get; } = size;

    public IReadOnlyList<PicturePart> Parts { get; } = parts;

    /// <summary>Replaces what <paramref name="frame"/> held with this picture's shapes.</summary>
    public void DrawInto(SceneObject frame)
    {
        var world = frame.World;
        var t = frame.Transform;
        // Hidden at once: the old shapes would otherwise still be laid out and drawn until the end of the frame.
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var old = t.GetChild(i).Owner;
            old.SetActive(false);
            world.Destroy(old);
        }
        // Texts are sized in screen units: the frame's height over the picture's gives their scale.
        var frameHeight = frame.GetComponent<UiRect>() is { } rect && rect.Size.Y > 0 ? rect.Size.Y : Size.Y;
        for (var i = 0; i < Parts.Count; i++)
        {
            var part = Parts[i];
            var shape = frame.CreateChild("Shape" + i);
            var placed = shape.AddComponent(new UiRect { Size = Vector2.Zero });
            placed.SetAnchors(part.Position / Size, (part.Position + part.Size) / Size);
            if (part.Turn != 0f) shape.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, part.Turn * MathF.PI / 180f);
            if (part.Text is { } text)
                UiBuilder.Text(shape, text, part.Size.Y * frameHeight / Size.Y, part.Colour, TextAlignment.Center, outline: true);
            else UiBuilder.Image(shape, part.Colour, part.Sprite).RaycastTarget = false;
        }
    }
}
