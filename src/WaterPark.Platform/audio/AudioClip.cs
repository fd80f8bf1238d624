namespace WaterPark.Platform.Audio;

/// <summary>A named sound and its length in seconds. The desktop host decides what the name sounds like.</summary>
public sealed record AudioClip(string Name, float Length);
