namespace WaterPark.Platform.Services;

/// <summary>Counts the light impacts that would have been felt.</summary>
public sealed class LocalHaptics : IHaptics
{
    public bool Enabled { get; set; } = true;

    public int LightImpactCount { get; private set; }

    public void LightImpact()
    {
        if (Enabled) LightImpactCount++;
    }
}
