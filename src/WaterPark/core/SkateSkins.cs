using WaterPark.Rewards;

namespace WaterPark.Core;

/// <summary>An owned skate skin, in the order the skins were gained.</summary>
public sealed class SkateSkins
{
    public SkinDatabaseTypes.skinType skinType { get; init; }
}
