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
}
