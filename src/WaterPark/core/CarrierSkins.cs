using WaterPark.Rewards;

namespace WaterPark.Core;

/// <summary>An owned carrier skin, in the order the skins were gained.</summary>
public sealed class CarrierSkins
{
    public SkinDatabaseTypes.carrierSkinTypes skinType { get; init; }
}
