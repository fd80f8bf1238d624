using WaterPark.Core;

namespace WaterPark.Rewards;

/// <summary>
/// Gains skins and re-dresses the family that gained one. The owned lists are the save holder's own: a second copy
/// here could drop skins another writer (the premium set, a mission reward) added since it was taken.
/// </summary>
public sealed class SkinManager : Component
{
    public static SkinManager? instance { get; private set; }

    public PlayerSkinManager? playerSkinManager;
    public SkateSkinManager? skateSkinManager;

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => FindHandlers();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Adds a won skin to its family, unless it is owned already, and re-dresses that family.</summary>
    public void UpdateSkins(SkinDatabaseTypes.skinType skin)
    {
        var save = AutoSave.instance;
        FindHandlers();
        switch (skin)
        {
            case SkinDatabaseTypes.skinType.FLOATDEFAULT or SkinDatabaseTypes.skinType.FLOATDONUT or SkinDatabaseTypes.skinType.FLOATRAINBOW:
                SkinChoice.GainOnce(save._floatSkins, skin, s => s.skinType, k => new FloatSkins { skinType = k });
                DressFloats();
                break;
            case SkinDatabaseTypes.skinType.SKATEDEFAULT or SkinDatabaseTypes.skinType.SKATEFLAME or SkinDatabaseTypes.skinType.SKATEGOLDEN:
                SkinChoice.GainOnce(save._skateSkins, skin, s => s.skinType, k => new SkateSkins { skinType = k });
                skateSkinManager?.UpdateSkateSkins();
                break;
            default:
                SkinChoice.GainOnce(save._playerSkins, skin, s => s.skinType, k => new PlayerSkins { skinType = k });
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
        DressWorkers(World);
    }

    /// <summary>Every worker of the scene puts on its worn look.</summary>
    public static void DressWorkers(World world)
    {
        foreach (var carrier in world.FindObjectsOfType<CarrierSkinManager>()) carrier.UpdateCarrierSkins();
        foreach (var pumper in world.FindObjectsOfType<PumperSkinManager>()) pumper.UpdatePumperSkins();
        foreach (var cashier in world.FindObjectsOfType<CashierSkinManager>()) cashier.UpdateCashierSkins();
    }

    private static void DressFloats()
    {
        foreach (var pump in GameManager.gm.productSkinManagers) pump.UpdateFloatSkins();
    }

    private void FindHandlers()
    {
        playerSkinManager ??= World.FindObjectOfType<PlayerSkinManager>();
        skateSkinManager ??= World.FindObjectOfType<SkateSkinManager>();
    }
}
