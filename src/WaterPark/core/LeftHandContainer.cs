namespace WaterPark.Core;

/// <summary>Marks the left-hand prop of a character model; the player takes it over when the skin is applied.</summary>
public sealed class LeftHandContainer : Component
{
    public bool hasItem;
    public SceneObject? item;
}
