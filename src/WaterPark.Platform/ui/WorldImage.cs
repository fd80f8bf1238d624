using WaterPark.Platform.MathX;

namespace WaterPark.Platform.Ui;

/// <summary>A sprite in the world: cooldown rings on the floor, demand bubbles over heads.</summary>
public sealed class WorldImage : WorldUiElement
{
    /// <summary>One of <see cref="Sprites"/>, or null for a plain square.</summary>
    public string? SpriteName { get; set; } = Sprites.Circle;

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public FillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = MathX.MathX.Clamp01(value);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Top;

    public bool Clockwise { get; set; } = true;

    private float _fill = 1f;
}
