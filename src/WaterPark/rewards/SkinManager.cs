using WaterPark.Core;

namespace WaterPark.Rewards;

/// <summary>
/// Gains skins and re-dresses the family that gained one, whether won here or through a mission reward. The owned lists are the save holder's own: a second copy
/// here could drop skins another writer (the premium set, a mission reward) added since it was taken.
/// </summary>
public sealed class SkinManager : Component
{
    /// <summary>The player's handlers, found in the scene when first needed.</summary>
    public PlayerSkinManager? playerSkinManager { get; private set; }
    public SkateSkinManager? skateSkinManager { get; private set; }

    private ProgressionManager? progression;
    private Action<ProgressionManager.Reward>? onSkinReward;

    protected override void OnStart()
    {
        FindHandlers();
        // A mission's skin reward is added to the owned lists by the mission system; the family is dressed here.
        progression = World.FindObjectOfType<ProgressionManager>();
        if (progression is null) return;
        onSkinReward = reward => DressFamilyOf(reward.skinInfo);
        progression.skinRewarded += onSkinReward;
    }

    protected override void OnDestroy()
    {
        World.Services.Remove(this);
        if (progression is not null && onSkinReward is not null) progression.skinRewarded -= onSkinReward;
    }

    /// <summary>Adds a won skin to its family, unless it is owned already, and re-dresses that family.</summary>
    public void UpdateSkins(SkinDatabaseTypes.skinType skin)
    {
        OwnedSkins.Gain(World.Services.Get<AutoSave>(), skin);
        DressFamilyOf(skin);
    }

    /// <summary>Re-dresses the family of <paramref name="skin"/> from the owned lists.</summary>
    public void DressFamilyOf(SkinDatabaseTypes.skinType skin)
    {
        FindHandlers();
        switch (OwnedSkins.FamilyOf(skin))
        {
            case ProgressionManager.SkinType.FLOAT:
                DressFloats();
                break;
            case ProgressionManager.SkinType.SKATE:
                skateSkinManager?.UpdateSkateSkins();
                break;
            case ProgressionManager.SkinType.PLAYER:
                playerSkinManager?.UpdatePlayerSkin();
                break;
        }
    }

    /// <summary>Dresses every family from the owned lists, for a writer that changed them directly.</summary>
    public void DressAll()
    {
        FindHandlers();
        playerSkinManager?.UpdatePlayerSkin();
        skateSkinManager?.UpdateSkateSkins();
        DressFloats();
        World.Services.TryGet<GameManager>()?.UpdateServersSpeed();
    }

    private void DressFloats()
    {
        foreach (var pump in World.Services.Get<GameManager>().productSkinManagers) pump.UpdateFloatSkins();
    }

    private void FindHandlers()
    {
        playerSkinManager ??= World.FindObjectOfType<PlayerSkinManager>();
        skateSkinManager ??= World.FindObjectOfType<SkateSkinManager>();
    }
}
