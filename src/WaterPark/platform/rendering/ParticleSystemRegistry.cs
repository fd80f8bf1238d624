namespace WaterPark.Platform.Rendering;

/// <summary>Every particle effect that played, for the renderer and for tests.</summary>
public sealed class ParticleSystemRegistry
{
}
