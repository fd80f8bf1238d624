namespace WaterPark.Core;

/// <summary>Marks the right-hand prop of a character model; the player takes it over when the skin is applied.</summary>
public sealed class RightHandContainer : Component
{
    public bool hasItem;
    public SceneObject? item;
}
