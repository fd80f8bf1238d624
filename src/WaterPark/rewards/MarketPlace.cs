using WaterPark.Core;

namespace WaterPark.Rewards;

/// <summary>
/// The premium set is in force for everyone: when a park starts, any premium look that is not owned yet is added
/// (once) and the families re-dressed, so the player wears the astronaut on golden skates and the workers their
/// premium looks.
/// </summary>
public sealed class MarketPlace : Component
{
    public SkinDatabaseTypes.carrierSkinTypes givenCarrierSkin { get; init; } = SkinDatabaseTypes.carrierSkinTypes.CARRIERPREMIUM;
    public SkinDatabaseTypes.cashierSkinTypes givenCashierSkin { get; init; } = SkinDatabaseTypes.cashierSkinTypes.CASHIERPREMIUM;
    public SkinDatabaseTypes.pumperSkinTypes givenPumperSkin { get; init; } = SkinDatabaseTypes.pumperSkinTypes.PUMPERPREMIUM;

    private PlayerSkinManager? playerSkinManager;
    private SkateSkinManager? skateSkinManager;

    protected override void OnStart()
    {
        playerSkinManager = World.FindObjectOfType<PlayerSkinManager>();
        skateSkinManager = World.FindObjectOfType<SkateSkinManager>();
        GivePremiumPlayerSkin();
        GivePremiumSkateFx();
        GiveCarrierSkin();
        GiveCashierSkin();
        GivePumperSkin();
        World.Services.TryGet<GameManager>()?.UpdateServersSpeed();
    }

    protected override void OnDestroy()
    {
        World.Services.Remove(this);
    }

    public void GivePremiumPlayerSkin()
    {
        if (World.Services.Get<AutoSave>().GainPlayerSkin(SkinDatabaseTypes.skinType.PLAYERASTRONAUT))
            playerSkinManager?.UpdatePlayerSkin();
    }

    public void GivePremiumSkateFx()
    {
        if (World.Services.Get<AutoSave>().GainSkateSkin(SkinDatabaseTypes.skinType.SKATEGOLDEN))
            skateSkinManager?.UpdateSkateSkins();
    }

    public void GiveCarrierSkin() =>
        World.Services.Get<AutoSave>().GainCarrierSkin(givenCarrierSkin);

    public void GiveCashierSkin() =>
        World.Services.Get<AutoSave>().GainCashierSkin(givenCashierSkin);

    public void GivePumperSkin() =>
        World.Services.Get<AutoSave>().GainPumperSkin(givenPumperSkin);
}
