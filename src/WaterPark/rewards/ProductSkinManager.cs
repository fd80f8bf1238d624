namespace WaterPark.Rewards;

/// <summary>Marks a pump station for the float skins: the pump handlers list a bought pump's marker in the game
/// manager's productSkinManagers. No pump carries one yet and it dresses nothing; every float shows its plain look.</summary>
public sealed class ProductSkinManager : Component;
