using WaterPark.Core;
using WaterPark.Player;

namespace WaterPark.Customers;

/// <summary>A slide station: takes floats from the player and sends customers down the slide.</summary>
public sealed class SlideController : Component
{
    /// <summary>The player's items the station is looking at; forgotten when the player leaves.</summary>
    public List<ObjectType>? playerObjects;

    /// <summary>Floats the input stack holds; raised by the slide upgrade.</summary>
    public int inputCapacity;
    public int level;
    public int maxLevel;

    /// <summary>Asked on every physics tick while a carrier stands in the input zone.</summary>
    public void AddObject(List<ObjectType> items, PlayerManager? player) { }

    /// <summary>The player left the input zone.</summary>
    public void ExitArea() { }
}
