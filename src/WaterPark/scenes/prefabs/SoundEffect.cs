namespace WaterPark.Scenes.Prefabs;

/// <summary>The sounds the host makes; <see cref="GameSounds"/> says which one each of the game's clips plays.</summary>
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
    CannonBoom,
    Shatter,
}
