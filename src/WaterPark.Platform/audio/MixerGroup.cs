namespace WaterPark.Platform.Audio;

/// <summary>The mixer group a source plays through: "Music" follows "MusicVolume", "Effects" follows "SfxVolume".</summary>
public enum MixerGroup { Effects, Music }
