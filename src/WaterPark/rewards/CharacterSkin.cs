namespace WaterPark.Rewards;

/// <summary>One look of a dressed character: its body (shown or hidden whole) and that body's two skates.</summary>
public sealed class CharacterSkin<T> where T : struct, Enum
{
    public T skinInfo { get; init; }
    public SceneObject skinAnimator { get; init; } = null!;
    public SceneObject? mySkate1 { get; init; }
    public SceneObject? mySkate2 { get; init; }
}
