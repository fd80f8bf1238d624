using WaterPark.Rewards;

namespace WaterPark.Core;

/// <summary>An owned player skin, in the order the skins were gained.</summary>
public sealed class PlayerSkins
{
    public SkinDatabaseTypes.skinType skinType { get; init; }
}
