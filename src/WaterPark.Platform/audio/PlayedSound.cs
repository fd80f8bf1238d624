namespace WaterPark.Platform.Audio;

/// <summary>One sound that started: the clip, its group, the source's volume times the one-shot scale, pitch, and
/// the unscaled time it started at.</summary>
public readonly record struct PlayedSound(string Clip, MixerGroup Group, float Volume, float Pitch, float Time, bool Loop, bool OneShot);
