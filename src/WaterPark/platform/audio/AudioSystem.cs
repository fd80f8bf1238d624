namespace WaterPark.Platform.Audio;

/// <summary>The mixer and every sound played; the desktop host makes it audible.</summary>
public sealed class AudioSystem
{
}
