using WaterPark.Core;
using WaterPark.Player;

namespace WaterPark.Production;

/// <summary>A pump station: turns boxes into inflated floats.</summary>
public sealed class Producer : Component
{
    public void AddObject(List<ObjectType> playerItems, PlayerManager? player) { }

    public void GetItem(PlayerInventory player, int stackableCoin) { }
}
