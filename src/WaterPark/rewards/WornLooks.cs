using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Rewards;

/// <summary>
/// The look the player picked in the wardrobe, one per family, kept in the preference store under plain keys so it
/// holds in every park. No key means no pick: the family wears by its own rule (the premium look when owned).
/// </summary>
public static class WornLooks
{
    public const string PlayerKey = "WornPlayerLook";
    public const string SkateKey = "WornSkateLook";
    public const string FloatKey = "WornFloatLook";

    public static string KeyOf(ProgressionManager.SkinType family) => family switch
    {
        ProgressionManager.SkinType.SKATE => SkateKey,
        ProgressionManager.SkinType.FLOAT => FloatKey,
        _ => PlayerKey,
    };

    /// <summary>The pick of <paramref name="family"/>, or null; a stored number that is no look of the family is reported once and forgotten.</summary>
    public static Skin? Picked(World world, ProgressionManager.SkinType family)
    {
        var key = KeyOf(family);
        if (!world.Prefs.HasKey(key)) return null;
        var value = world.Prefs.GetInt(key, -1);
        if (Enum.IsDefined(typeof(Skin), value) && OwnedSkins.FamilyOf((Skin)value) == family) return (Skin)value;
        world.Log.Error($"saved \"{key}\" = {value} is no {family.ToString().ToLowerInvariant()} look; wearing the usual one");
        world.Prefs.DeleteKey(key);
        return null;
    }

    /// <summary>Keeps <paramref name="skin"/> as the pick of its family.</summary>
    public static void Pick(World world, Skin skin)
    {
        if (OwnedSkins.FamilyOf(skin) is { } family) world.Prefs.SetInt(KeyOf(family), (int)skin);
    }
}
