using WaterPark.Rewards;

namespace WaterPark.Core;

/// <summary>An owned float skin, in the order the skins were gained.</summary>
public sealed class FloatSkins
{
    public SkinDatabaseTypes.skinType skinType { get; init; }
}
