using WaterPark.Platform.Audio;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The game's sound clips. The host synthesises each sound from its name.</summary>
public static class GameSounds
{
    public static readonly AudioClip Pickup = new("pickup", 0.15f);
    public static readonly AudioClip Drop = new("drop", 0.15f);
    public static readonly AudioClip Coin = new("coin", 0.2f);
    public static readonly AudioClip Register = new("register", 0.4f);
    public static readonly AudioClip Pump = new("pump", 0.5f);
    public static readonly AudioClip Slide = new("slide", 1f);
    public static readonly AudioClip Purchase = new("purchase", 0.6f);
    public static readonly AudioClip Button = new("button", 0.1f);
}
