using WaterPark.Core;
using WaterPark.Platform.Animation;

namespace WaterPark.Rewards;

/// <summary>Dresses one cashier worker in its worn look.</summary>
public sealed class CashierSkinManager : Component
{
    public List<CharacterSkin<SkinDatabaseTypes.cashierSkinTypes>> serverSkins = [];
    public SkinDatabaseTypes.cashierSkinTypes defaultSkin = SkinDatabaseTypes.cashierSkinTypes.CASHIERDEFAULT;
    public SkinDatabaseTypes.cashierSkinTypes premiumSkin = SkinDatabaseTypes.cashierSkinTypes.CASHIERPREMIUM;

    /// <summary>The worker's visual root, lifted onto the skates.</summary>
    public Transform? lift;

    /// <summary>The look worn now, null before the first dressing.</summary>
    public CharacterSkin<SkinDatabaseTypes.cashierSkinTypes>? WornSkin { get; private set; }

    protected override void OnStart()
    {
        if (WornSkin is null) UpdateCashierSkins();
    }

    public void UpdateCashierSkins()
    {
        if (AutoSave.instance is not { } save) return;
        WornSkin = CharacterSkins.DressWorker(save._cashierSkins, o => o.skinType, serverSkins, premiumSkin, canSkate: false,
            GetComponent<AnimationController>(), lift) ?? WornSkin;
    }
}
