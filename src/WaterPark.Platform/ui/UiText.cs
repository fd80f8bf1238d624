using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Ui;

/// <summary>A text inside its rectangle. Lines break only at "\n".</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public Color4 Color { get; set; } = Color4.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A dark rim around the letters so the text reads on any background (big numbers).</summary>
    public bool Outline { get; set; }

    public Color4 OutlineColor { get; set; } = new(0.12f, 0.16f, 0.3f);

    public bool RaycastTarget { get; set; }
}
