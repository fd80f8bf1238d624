namespace WaterPark.Rewards;

/// <summary>One float look of a pump: the deflated float it shows while converting and the inflated float it makes.</summary>
public sealed class FloatSkin
{
    public SkinDatabaseTypes.skinType skinType { get; init; }
    public Prefab deflatedObject { get; init; } = null!;
    public Prefab product { get; init; } = null!;
}
