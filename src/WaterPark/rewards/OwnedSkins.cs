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

    /// <summary>Appends the reward's skin to its family's owned list (even when owned already: the lists record every
    /// gain in order) and writes the save file.</summary>
    public static void Add(AutoSave save, ProgressionManager.Reward reward)
    {
        var skin = reward.skinInfo;
        switch (reward.skinType)
        {
            case ProgressionManager.SkinType.PLAYER: save._playerSkins.Add(new PlayerSkins { skinType = skin }); break;
            case ProgressionManager.SkinType.FLOAT: save._floatSkins.Add(new FloatSkins { skinType = skin }); break;
            case ProgressionManager.SkinType.SKATE: save._skateSkins.Add(new SkateSkins { skinType = skin }); break;
        }
        save.SaveData();
    }
}
