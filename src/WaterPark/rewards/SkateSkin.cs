namespace WaterPark.Rewards;

/// <summary>One skate look on one body: a player's skates exist once per body, so a look has a record per body.</summary>
public sealed class SkateSkin
{
    public SkinDatabaseTypes.skinType skinType { get; init; }
    public SceneObject mySkate1 { get; init; } = null!;
    public SceneObject mySkate2 { get; init; } = null!;
}
