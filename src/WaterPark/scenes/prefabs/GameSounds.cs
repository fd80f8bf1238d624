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
    public static readonly AudioClip BoxPickup = new("box", 0.12f);
    public static readonly AudioClip FloatMade = new("float", 0.35f);
    public static readonly AudioClip Deliver = new("deliver", 0.25f);
    public static readonly AudioClip Upgrade = new("upgrade", 0.7f);
    public static readonly AudioClip GiftLand = new("giftland", 0.35f);
    public static readonly AudioClip GiftBurst = new("giftburst", 0.6f);
    public static readonly AudioClip BuffStart = new("buffstart", 0.55f);
    public static readonly AudioClip BuffEnd = new("buffend", 0.5f);
    public static readonly AudioClip LevelWon = new("levelwon", 1.4f);
}
