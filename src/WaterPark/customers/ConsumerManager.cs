namespace WaterPark.Customers;

/// <summary>The customer spawner of a park; lives on the game manager's object.</summary>
public sealed class ConsumerManager : Component
{
    /// <summary>The player owns a pump of that kind, so customers may ask for its float.</summary>
    public bool isSingleRing;
    public bool isMultiRing;
    public bool isWaterMelongRing;
    public bool isBananaRing;

    /// <summary>Waiting groups beyond the first two draw a new demand with the current pump flags.</summary>
    public void RefreshGroups() { }
}
