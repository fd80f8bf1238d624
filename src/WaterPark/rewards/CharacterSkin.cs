namespace WaterPark.Rewards;

/// <summary>One look of a dressed character: its body (shown or hidden whole) and that body's two skates.</summary>
public sealed class CharacterSkin<T> where T : struct, Enum
{
    public T skinInfo;
    public SceneObject skinAnimator = null!;
    public SceneObject? mySkate1;
    public SceneObject? mySkate2;
}
