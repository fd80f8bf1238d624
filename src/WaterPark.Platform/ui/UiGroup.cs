using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Ui;

/// <summary>Fades and locks a whole subtree of screen elements.</summary>
public sealed class UiGroup : Component
{
    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathX.MathX.Clamp01(value);
    }

    /// <summary>False lets the pointer through the subtree, as if it were not there.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>False makes every button below it unclickable.</summary>
    public bool Interactable { get; set; } = true;

    private float _alpha = 1f;
}
