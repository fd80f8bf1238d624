/*
 * Ties each sound clip the game plays to the effect the host is asked to produce for it. The clip
 * fields come first, All pairs them with effects, and ByName indexes those pairs by clip name so
 * that EffectFor can answer from a name alone. Static initialisers run from top to bottom, so the
 * clips must stay above All, and All above ByName. A new sound needs both a field and a row in
 * All.
 */
using WaterPark.Platform.Audio;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The game's sound clips and the sound each one plays; the host synthesises the sounds.</summary>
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
    /// <summary>
    /// The lookup goes by the string, not the field's name: EffectFor("box") gives
    /// SoundEffect.BoxPickup, while EffectFor("BoxPickup") gives null.
    /// </summary>
    public static readonly AudioClip BoxPickup = new("box", 0.12f);
    public static readonly AudioClip FloatMade = new("float", 0.35f);
    public static readonly AudioClip Deliver = new("deliver", 0.25f);
    public static readonly AudioClip Upgrade = new("upgrade", 0.7f);
    public static readonly AudioClip GiftLand = new("giftland", 0.35f);
    public static readonly AudioClip GiftBurst = new("giftburst", 0.6f);
    public static readonly AudioClip BuffStart = new("buffstart", 0.55f);
    public static readonly AudioClip BuffEnd = new("buffend", 0.5f);
    public static readonly AudioClip LevelWon = new("levelwon", 1.4f);
    public static readonly AudioClip CannonShot = new("cannon", 0.7f);
    public static readonly AudioClip PiggyBreak = new("piggy-break", 0.5f);

    /// <summary>Every clip above with its sound. A clip missing here plays nothing (the host logs it).</summary>
    public static IReadOnlyList<(AudioClip Clip, SoundEffect Effect)> All { get; } =
    [
        (Pickup, SoundEffect.PickUp),
        (Drop, SoundEffect.Drop),
        (Coin, SoundEffect.Coin),
        (Register, SoundEffect.Register),
        (Pump, SoundEffect.PumpStroke),
        (Slide, SoundEffect.Slide),
        (Purchase, SoundEffect.PurchaseComplete),
        (Button, SoundEffect.Button),
        (BoxPickup, SoundEffect.BoxPickup),
        (FloatMade, SoundEffect.FloatMade),
        (Deliver, SoundEffect.Deliver),
        (Upgrade, SoundEffect.Upgrade),
        (GiftLand, SoundEffect.GiftLand),
        (GiftBurst, SoundEffect.GiftBurst),
        (BuffStart, SoundEffect.BuffStart),
        (BuffEnd, SoundEffect.BuffEnd),
        (LevelWon, SoundEffect.LevelWon),
        (CannonShot, SoundEffect.CannonBoom),
        (PiggyBreak, SoundEffect.Shatter),
    ];

    /// <summary>
    /// ToDictionary throws on a repeated key, so two rows in All sharing a clip name would make the
    /// whole class fail to initialise on first use, not just lose one sound. Keys are matched with
    /// exact case.
    /// </summary>
    private static readonly Dictionary<string, SoundEffect> ByName = All.ToDictionary(s => s.Clip.Name, s => s.Effect);

    /// <summary>The sound a clip of this name plays, or null for a name the game does not know.</summary>
    public static SoundEffect? EffectFor(string clipName) => ByName.TryGetValue(clipName, out var effect) ? effect : null;
}
