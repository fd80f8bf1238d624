using WaterPark.Core;

namespace WaterPark.Rewards;

/// <summary>The owned-skin lists of the save file: which family a skin belongs to, and adding a won skin.</summary>
public static class OwnedSkins
{
    public static ProgressionManager.SkinType? FamilyOf(SkinDatabaseTypes.skinType skin) => skin switch
    {
        SkinDatabaseTypes.skinType.PLAYERDEFAULT or SkinDatabaseTypes.skinType.PLAYERAQUAMAN or
            SkinDatabaseTypes.skinType.PLAYERPIRATE or SkinDatabaseTypes.skinType.PLAYERASTRONAUT => ProgressionManager.SkinType.PLAYER,
        SkinDatabaseTypes.skinType.FLOATDEFAULT or SkinDatabaseTypes.skinType.FLOATDONUT or
            SkinDatabaseTypes.skinType.FLOATRAINBOW => ProgressionManager.SkinType.FLOAT,
        SkinDatabaseTypes.skinType.SKATEDEFAULT or SkinDatabaseTypes.skinType.SKATEFLAME or
            SkinDatabaseTypes.skinType.SKATEGOLDEN => ProgressionManager.SkinType.SKATE,
        _ => null,
    };

    /// <summary>Adds the reward's skin to its family's owned list, unless it is owned already, and writes the save file.</summary>
    public static void Add(AutoSave save, ProgressionManager.Reward reward)
    {
        Gain(save, reward.skinInfo);
        save.SaveData();
    }

    /// <summary>
    /// Adds a skin to its family's owned list unless it is there already; true when it was added. A second entry would
    /// make a skin gained again count as the last gained and change what is worn.
    /// </summary>
    public static bool Gain(AutoSave save, SkinDatabaseTypes.skinType skin) => FamilyOf(skin) switch
    {
        ProgressionManager.SkinType.PLAYER => save.GainPlayerSkin(skin),
        ProgressionManager.SkinType.FLOAT => save.GainFloatSkin(skin),
        ProgressionManager.SkinType.SKATE => save.GainSkateSkin(skin),
        _ => false,
    };
}
