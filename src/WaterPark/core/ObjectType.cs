namespace WaterPark.Core;

/// <summary>Marks a carriable item: what kind it is and how tall it stands in a stack.</summary>
public sealed class ObjectType : Component
{
    public Types.Type type { get; init; }

    /// <summary>Height the item adds to a stack, in world units.</summary>
    public float objectHeight { get; init; }

    /// <summary>A customer has claimed the item and it is on its way; it must not be claimed twice.</summary>
    public bool isObjectMoving { get; private set; }

    /// <summary>A customer claims the item.</summary>
    public void Claim() => isObjectMoving = true;
}
