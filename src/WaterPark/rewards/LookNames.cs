using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Rewards;

/// <summary>What the player calls each look: the wardrobe's tiles, its offer of a look just won, the showcase.</summary>
public static class LookNames
{
    public static string Of(Skin skin) => skin switch
    {
        Skin.PLAYERAQUAMAN => "Aqua hero",
        Skin.PLAYERPIRATE => "Pirate",
        Skin.PLAYERASTRONAUT => "Astronaut",
        Skin.FLOATDEFAULT => "Striped",
        Skin.FLOATDONUT => "Donut",
        Skin.FLOATRAINBOW => "Rainbow",
        Skin.SKATEDEFAULT => "Blue skates",
        Skin.SKATEFLAME => "Flame skates",
        Skin.SKATEGOLDEN => "Gold skates",
        _ => "Classic",
    };
}
