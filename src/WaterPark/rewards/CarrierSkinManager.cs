using WaterPark.Core;
using WaterPark.Platform.Animation;

namespace WaterPark.Rewards;

/// <summary>Dresses one carrier worker in its worn look; with the premium speed bonus in force it skates.</summary>
public sealed class CarrierSkinManager : Component
{
    public List<CharacterSkin<SkinDatabaseTypes.carrierSkinTypes>> serverSkins = [];
    public SkinDatabaseTypes.carrierSkinTypes defaultSkin = SkinDatabaseTypes.carrierSkinTypes.CARRIERDEFAULT;
    public SkinDatabaseTypes.carrierSkinTypes premiumSkin = SkinDatabaseTypes.carrierSkinTypes.CARRIERPREMIUM;

    /// <summary>The worker's visual root, lifted onto the skates.</summary>
    public Transform? lift;

    /// <summary>The look worn now, null before the first dressing.</summary>
    public CharacterSkin<SkinDatabaseTypes.carrierSkinTypes>? WornSkin { get; private set; }

    protected override void OnStart()
    {
        if (WornSkin is null) UpdateCarrierSkins();
    }

    public void UpdateCarrierSkins()
    {
        if (AutoSave.instance is not { } save) return;
        WornSkin = CharacterSkins.DressWorker(save._carrierSkins, o => o.skinType, serverSkins, premiumSkin, canSkate: true,
            GetComponent<AnimationController>(), lift) ?? WornSkin;
    }
}
