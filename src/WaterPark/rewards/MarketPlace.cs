using WaterPark.Core;

namespace WaterPark.Rewards;

/// <summary>
/// The premium set is in force for everyone: when a park starts, any premium look that is not owned yet is added
/// (once) and the families re-dressed, so the player wears the astronaut on golden skates and the workers their
/// premium looks.
/// </summary>
public sealed class MarketPlace : Component
{
    public SkinDatabaseTypes.carrierSkinTypes givenCarrierSkin = SkinDatabaseTypes.carrierSkinTypes.CARRIERPREMIUM;
    public SkinDatabaseTypes.cashierSkinTypes givenCashierSkin = SkinDatabaseTypes.cashierSkinTypes.CASHIERPREMIUM;
    public SkinDatabaseTypes.pumperSkinTypes givenPumperSkin = SkinDatabaseTypes.pumperSkinTypes.PUMPERPREMIUM;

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
        if (Gain(World.Services.Get<AutoSave>()._playerSkins, SkinDatabaseTypes.skinType.PLAYERASTRONAUT, s => s.skinType, k => new PlayerSkins { skinType = k }))
            playerSkinManager?.UpdatePlayerSkin();
    }

    public void GivePremiumSkateFx()
    {
        if (Gain(World.Services.Get<AutoSave>()._skateSkins, SkinDatabaseTypes.skinType.SKATEGOLDEN, s => s.skinType, k => new SkateSkins { skinType = k }))
            skateSkinManager?.UpdateSkateSkins();
    }

    public void GiveCarrierSkin() =>
        Gain(World.Services.Get<AutoSave>()._carrierSkins, givenCarrierSkin, s => s.skinType, k => new CarrierSkins { skinType = k });

    public void GiveCashierSkin() =>
        Gain(World.Services.Get<AutoSave>()._cashierSkins, givenCashierSkin, s => s.skinType, k => new CashierSkins { skinType = k });

    public void GivePumperSkin() =>
        Gain(World.Services.Get<AutoSave>()._pumperSkins, givenPumperSkin, s => s.skinType, k => new PumperSkins { skinType = k });

    private bool Gain<TOwned, T>(List<TOwned> owned, T skin, Func<TOwned, T> skinOf, Func<T, TOwned> make) where T : struct, Enum
    {
        if (!SkinChoice.GainOnce(owned, skin, skinOf, make)) return false;
        World.Services.Get<AutoSave>().MarkChanged();
        return true;
    }
}
