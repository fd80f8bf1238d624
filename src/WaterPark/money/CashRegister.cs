using WaterPark.Player;

namespace WaterPark.Money;

/// <summary>The park's cash register: customers pay onto its pile, the player collects it.</summary>
public sealed class CashRegister : Component
{
    /// <summary>Asked on every physics tick while the player stands in the register's money zone.</summary>
    public void GetItem(PlayerInventory player) { }
}
