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
    public static bool Gain(AutoSave save, SkinDatabaseTypes.skinType skin)
    {
        var gained = AddToFamily(save, skin);
        if (gained) save.MarkChanged();
        return gained;
    }

    private static bool AddToFamily(AutoSave save, SkinDatabaseTypes.skinType skin) => FamilyOf(skin) switch
    {
        ProgressionManager.SkinType.PLAYER => SkinChoice.GainOnce(save._playerSkins, skin, s => s.skinType, k => new PlayerSkins { skinType = k }),
        ProgressionManager.SkinType.FLOAT => SkinChoice.GainOnce(save._floatSkins, skin, s => s.skinType, k => new FloatSkins { skinType = k }),
        ProgressionManager.SkinType.SKATE => SkinChoice.GainOnce(save._skateSkins, skin, s => s.skinType, k => new SkateSkins { skinType = k }),
        _ => false,
    };
}
