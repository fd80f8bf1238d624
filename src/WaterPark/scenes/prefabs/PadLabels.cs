using WaterPark.Platform.Ui;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The short word lying on a station's pad that says what the player does there ("boxes in", "deliver"), in the
/// white tag of the game's bubbles, at the pad's edge nearest the camera so the player standing on it does not hide it.
/// </summary>
public static class PadLabels
{
    public const float Height = 0.5f;
    private static readonly Color4 Navy = Color4.FromBytes(34, 48, 92);

    /// <summary>Lays <paramref name="text"/> inside the near edge of a pad <paramref name="depth"/> deep (along z) centred at <paramref name="centre"/>.</summary>
    public static WorldLabel Add(SceneObject area, string text, Vector3 centre, float depth) =>
        At(area, text, centre + new Vector3(0, 0, -depth / 2 + Height * 0.8f));

    /// <summary>Lays <paramref name="text"/> at a point of the area, for a pad whose near edge something stands in front of.</summary>
    public static WorldLabel At(SceneObject area, string text, Vector3 at)
    {
        var label = area.CreateChild("PadLabel", at + new Vector3(0, 0.06f, 0));
        return label.AddComponent(new WorldLabel
        {
            Text = text, Height = Height, FaceCamera = false, Color = Navy, Outline = false, Background = Color4.White,
        });
    }
}
