namespace WaterPark.Rewards;

/// <summary>One skate look on one body: a player's skates exist once per body, so a look has a record per body.</summary>
public sealed class SkateSkin
{
    public SkinDatabaseTypes.skinType skinType;
    public SceneObject mySkate1 = null!;
    public SceneObject mySkate2 = null!;
}
