using WaterPark.Rewards;

namespace WaterPark.Core;

/// <summary>An owned pumper skin, in the order the skins were gained.</summary>
public sealed class PumperSkins
{
    public SkinDatabaseTypes.pumperSkinTypes skinType { get; init; }
}
