using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Ui;

/// <summary>Short forms for building screen elements in scene code.</summary>
public static class UiBuilder
{
    /// <summary>An element anchored at one point of its parent (or the screen when <paramref name="parent"/> is null).</summary>
    public static SceneObject Rect(World world, SceneObject? parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Vector2? pivot = null)
    {
        var obj = parent is null ? world.CreateObject(name) : parent.CreateChild(name);
        obj.AddComponent(new UiRect
        {
            AnchorMin = anchor,
            AnchorMax = anchor,
            Pivot = pivot ?? anchor,
            AnchoredPosition = position,
            Size = size,
        });
        return obj;
    }

    /// <summary>An element filling its parent less an inset on every side.</summary>
    public static SceneObject Stretch(World world, SceneObject? parent, string name, float inset = 0)
    {
        var obj = parent is null ? world.CreateObject(name) : parent.CreateChild(name);
        var rect = obj.AddComponent(new UiRect());
        rect.Stretch(inset);
        return obj;
    }

    public static UiImage Image(SceneObject obj, Color4 color, string? sprite = null) =>
        obj.AddComponent(new UiImage { Color = color, SpriteName = sprite });

    public static UiText Text(SceneObject obj, string text, float fontSize, Color4 color, TextAlignment alignment = TextAlignment.Center,
        bool outline = false) =>
        obj.AddComponent(new UiText { Text = text, FontSize = fontSize, Color = color, Alignment = alignment, Outline = outline });

    /// <summary>A rounded button with a centred caption; the caption is a child named "Label".</summary>
    public static UiButton Button(World world, SceneObject? parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Color4 color, Color4 captionColor)
    {
        var obj = Rect(world, parent, name, anchor, position, size);
        Image(obj, color, Sprites.Rounded);
        var button = obj.AddComponent(new UiButton());
        var label = Stretch(world, obj, "Label", 4);
        Text(label, caption, size.Y * 0.45f, captionColor, TextAlignment.Center, outline: false);
        return button;
    }
}
