namespace WaterPark.Rewards;

/// <summary>Dresses the floats of one pump station in the owned float skin.</summary>
public sealed class ProductSkinManager : Component;
