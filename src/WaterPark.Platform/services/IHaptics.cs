namespace WaterPark.Platform.Services;

/// <summary>Vibration. While <see cref="Enabled"/> is false every impact is ignored.</summary>
public interface IHaptics
{
    bool Enabled { get; set; }

    void LightImpact();
}
