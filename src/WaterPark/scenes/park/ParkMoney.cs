using WaterPark.Money;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>A park's money: the cash register and the starting money.</summary>
public static class ParkMoney
{
    public static CashRegister Build(World world, ParkLayout layout)
    {
        BanknotePrefabs.IgnoreNoteContacts(world.Physics);
        // Customers come from the slides and queue in front of the counter.
        var register = CashRegisterPrefab.Create(world, layout.CashRegister, MathX.Euler(0, layout.RegisterYaw, 0));
        BanknotePrefabs.StartingPile(world, layout.StartingMoney, layout.StartingNotes);
        return register;
    }
}
