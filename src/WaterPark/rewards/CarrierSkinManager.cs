using WaterPark.Core;

namespace WaterPark.Rewards;

/// <summary>Dresses one carrier worker, on skates while the premium speed bonus is in force.</summary>
public sealed class CarrierSkinManager() : WorkerSkinHandler<SkinDatabaseTypes.carrierSkinTypes>(DefaultLook, PremiumLook, canSkate: true)
{
    public const SkinDatabaseTypes.carrierSkinTypes DefaultLook = SkinDatabaseTypes.carrierSkinTypes.CARRIERDEFAULT;
    public const SkinDatabaseTypes.carrierSkinTypes PremiumLook = SkinDatabaseTypes.carrierSkinTypes.CARRIERPREMIUM;

    protected override List<SkinDatabaseTypes.carrierSkinTypes> Owned(AutoSave save) => [.. save._carrierSkins.Select(s => s.skinType)];

    public void UpdateCarrierSkins() => Dress();
}
