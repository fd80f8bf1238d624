using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Ui;

/// <summary>A coloured rectangle or sprite, optionally filled part-way (progress bars, cooldowns).</summary>
public sealed class UiImage : Component
{
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>One of <see cref="Sprites"/>, or null for a plain rectangle.</summary>
    public string? SpriteName { get; set; }

    public FillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = MathX.MathX.Clamp01(value);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise from their origin.</summary>
    public bool Clockwise { get; set; } = true;

    /// <summary>The sprite keeps its square shape inside a rectangle of another shape.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The image catches the pointer: presses on it go to the button it belongs to, or nowhere, never to the joystick.</summary>
    public bool RaycastTarget { get; set; } = true;

    private float _fill = 1f;
}
