using WaterPark.Core;

namespace WaterPark.Rewards;

/// <summary>Dresses one pumper worker, on skates while the premium speed bonus is in force.</summary>
public sealed class PumperSkinManager() : WorkerSkinHandler<SkinDatabaseTypes.pumperSkinTypes>(DefaultLook, PremiumLook, canSkate: true)
{
    public const SkinDatabaseTypes.pumperSkinTypes DefaultLook = SkinDatabaseTypes.pumperSkinTypes.PUMPERDEFAULT;
    public const SkinDatabaseTypes.pumperSkinTypes PremiumLook = SkinDatabaseTypes.pumperSkinTypes.PUMPERPREMIUM;

    protected override List<SkinDatabaseTypes.pumperSkinTypes> Owned(AutoSave save) => [.. save._pumperSkins.Select(s => s.skinType)];

    public void UpdatePumperSkins() => Dress();
}
