using WaterPark.Money;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>Park 1's money: the cash register between the slide exits and the way out, the starting money by the entrance.</summary>
public static class Park1Money
{
    /// <summary>Enough for the first purchases the park asks for.</summary>
    public const int StartingNotes = 80;

    public static CashRegister Build(World world)
    {
        BanknotePrefabs.IgnoreNoteContacts(world.Physics);
        // Facing the slides: customers come down from the north and queue in front of the counter.
        var register = CashRegisterPrefab.Create(world, Park1Map.CashRegister, Quaternion.Identity);
        BanknotePrefabs.StartingPile(world, Park1Map.StartingMoney, StartingNotes);
        return register;
    }
}
