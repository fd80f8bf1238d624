/*
 * Numbers the effects from zero without gaps, because SoundPlayer uses the value to index its
 * per-effect arrays.
 */
namespace WaterPark.Desktop;

/// <summary>The effects synthesised at start-up.</summary>
public enum SoundEffect
{
    PickUp,
    Drop,
    Coin,
    Register,
    PumpStroke,
    Slide,
    PurchaseComplete,
    Button,
    BoxPickup,
    FloatMade,
    Deliver,
    Upgrade,
    GiftLand,
    GiftBurst,
    BuffStart,
    BuffEnd,
    LevelWon,
}
