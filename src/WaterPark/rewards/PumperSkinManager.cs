using WaterPark.Core;
using WaterPark.Platform.Animation;

namespace WaterPark.Rewards;

/// <summary>Dresses one pumper worker in its worn look; with the premium speed bonus in force it skates.</summary>
public sealed class PumperSkinManager : Component
{
    public List<CharacterSkin<SkinDatabaseTypes.pumperSkinTypes>> serverSkins = [];
    public SkinDatabaseTypes.pumperSkinTypes defaultSkin = SkinDatabaseTypes.pumperSkinTypes.PUMPERDEFAULT;
    public SkinDatabaseTypes.pumperSkinTypes premiumSkin = SkinDatabaseTypes.pumperSkinTypes.PUMPERPREMIUM;

    /// <summary>The worker's visual root, lifted onto the skates.</summary>
    public Transform? lift;

    /// <summary>The look worn now, null before the first dressing.</summary>
    public CharacterSkin<SkinDatabaseTypes.pumperSkinTypes>? WornSkin { get; private set; }

    protected override void OnStart()
    {
        if (WornSkin is null) UpdatePumperSkins();
    }

    public void UpdatePumperSkins()
    {
        if (AutoSave.instance is not { } save) return;
        WornSkin = CharacterSkins.DressWorker(save._pumperSkins, o => o.skinType, serverSkins, premiumSkin, canSkate: true,
            GetComponent<AnimationController>(), lift) ?? WornSkin;
    }
}
