namespace WaterPark.Platform.Ui;

public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    Horizontal,
    Vertical,

    /// <summary>A pie that sweeps round the centre (cooldowns).</summary>
    Radial360,
}
