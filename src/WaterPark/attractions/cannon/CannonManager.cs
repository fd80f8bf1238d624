using WaterPark.Purchases;

namespace WaterPark.Attractions.Cannon;

/// <summary>Sells a park's cannons one after the other. One per scene.</summary>
public sealed class CannonManager : AttractionLine
{
    /// <summary>The cannon zone was bought or restored: the cannon works and the next zone is offered.</summary>
    public void UnlockCannon(Purchase zone) => Unlock(zone);
}
