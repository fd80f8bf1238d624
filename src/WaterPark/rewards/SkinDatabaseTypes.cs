namespace WaterPark.Rewards;

/// <summary>Skin numbers; they are stored in the save file, so the values never change.</summary>
public static class SkinDatabaseTypes
{
    /// <summary>Player, float and skate skins share one numbering.</summary>
    public enum skinType
    {
        PLAYERDEFAULT = 0,
        PLAYERAQUAMAN = 1,
        PLAYERPIRATE = 2,
        FLOATDEFAULT = 3,
        FLOATDONUT = 4,
        FLOATRAINBOW = 5,
        SKATEDEFAULT = 6,
        SKATEFLAME = 7,
        SKATEGOLDEN = 8,
        PLAYERASTRONAUT = 9,
    }

    public enum carrierSkinTypes { CARRIERDEFAULT = 0, CARRIERPREMIUM = 1 }

    public enum pumperSkinTypes { PUMPERDEFAULT = 0, PUMPERPREMIUM = 1 }

    public enum cashierSkinTypes { CASHIERDEFAULT = 0, CASHIERPREMIUM = 1 }
}
