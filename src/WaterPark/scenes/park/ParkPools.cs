/*
 * Turns one table of names and amounts into the park's ObjectPool. Create walks the table by row,
 * asks Template for the prefab with that index, and fills two lists that must stay in step. Flying
 * banknotes go in through a separate pair of lists, outside the table's numbering.
 */
using WaterPark.Core;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>The pool templates of a park and how many copies of each are made at load.
/// Stand-in items until the stations that use them bring their real templates.</summary>
public static class ParkPools
{
    /// <summary>
    /// A row's position is its pool index, so Banknote, the fourth row, is index 3. Inserting or
    /// removing a row shifts the rest away from their PoolIndex constants; the Unused rows keep
    /// later ones in place. An amount of 0 still registers the template, but asks for no copies at
    /// load.
    /// </summary>
    private static readonly (string Name, int Amount)[] General =
    [
        ("Customer", 10),         // PoolIndex.Customer
        ("SlideRing", 10),        // SlideRing
        ("RideEndEffect", 4),     // RideEndEffect
        ("Banknote", 100),        // GroundBanknote
        ("VipMoneyPile", 2),      // VipMoneyPile
        ("PaymentBanknote", 20),  // PaymentBanknote
        ("PurchaseEffect", 2),    // PurchaseEffect
        ("IceCreamCustomer", 0),  // IceCreamCustomer
        ("Unused8", 0),
        ("Box", 20),              // Box
        ("VipCustomer", 2),       // VipCustomer
        ("Unused11", 0),
        ("VipMoneyPiece", 10),    // VipMoneyPiece
        ("DropSlideCustomer", 0), // DropSlideCustomer
        ("CannonCustomer", 0),    // CannonCustomer
        ("AmusementPoolCustomer", 0),
        ("WhirlwindCustomer", 0),
        ("Ticket", 0),
        ("CanoeCustomer", 0),
        ("PoolCarCustomer", 0),
        ("DolphinCustomer", 0),
        ("WhirlwindRing", 0),
    ];

    /// <summary>
    /// Copies of the one flying banknote template, counted apart from the 100 ground banknotes in
    /// the table.
    /// </summary>
    public const int FlyingBanknotes = 60;

    /// <summary>
    /// Returns a new pool on each call; putting it into the world is left to the caller.
    /// </summary>
    public static ObjectPool Create()
    {
        var objects = new List<Prefab>(General.Length);
        var amounts = new List<int>(General.Length);
        for (var i = 0; i < General.Length; i++)
        {
            // Both lists grow by one in each pass, so entry i of objects always pairs with entry i
            // of amounts.
            objects.Add(Template(i, General[i].Name));
            amounts.Add(General[i].Amount);
        }
        // The money lists are paired by position too: adding a second template to moneys calls for
        // a second amount beside it.
        return new ObjectPool
        {
            objects = objects,
            amountPool = amounts,
            moneys = [BanknotePrefabs.FlyingBanknote],
            amountPoolForMoney = [FlyingBanknotes],
        };
    }

    /// <summary>
    /// Picks the prefab by index alone. The row's name matters only in the last arm, where an index
    /// without a case gets a plain object of that name, which keeps the list free of gaps.
    /// </summary>
    private static Prefab Template(int index, string name) => index switch
    {
        PoolIndex.Customer => CustomerPrefabs.Customer,
        PoolIndex.VipCustomer => CustomerPrefabs.VipCustomer,
        PoolIndex.SlideRing => RideEffectPrefabs.SlideRing,
        PoolIndex.RideEndEffect => RideEffectPrefabs.RideEnd,
        PoolIndex.GroundBanknote => BanknotePrefabs.GroundBanknote,
        PoolIndex.VipMoneyPile => BanknotePrefabs.VipMoneyPile,
        PoolIndex.VipMoneyPiece => BanknotePrefabs.VipMoneyPiece,
        PoolIndex.PaymentBanknote => PurchaseZonePrefabs.PaymentBanknote,
        PoolIndex.PurchaseEffect => PurchaseZonePrefabs.PurchaseEffect,
        PoolIndex.Box => BoxPrefab.Template,
        PoolIndex.CannonCustomer => AttractionCustomerPrefabs.CannonCustomer,
        PoolIndex.DropSlideCustomer => AttractionCustomerPrefabs.DropSlideCustomer,
        PoolIndex.IceCreamCustomer => AttractionCustomerPrefabs.IceCreamCustomer,
        PoolIndex.AmusementPoolCustomer => AttractionCustomerPrefabs.AmusementPoolCustomer,
        PoolIndex.WhirlwindCustomer => AttractionCustomerPrefabs.WhirlwindCustomer,
        PoolIndex.PoolCarCustomer => AttractionCustomerPrefabs.PoolCarCustomer,
        PoolIndex.DolphinCustomer => AttractionCustomerPrefabs.DolphinCustomer,
        PoolIndex.CanoeCustomer => AttractionCustomerPrefabs.CanoeCustomer,
        PoolIndex.Ticket => TicketPrefabs.Ticket,
        PoolIndex.WhirlwindRing => WhirlwindPrefab.Ring,
        _ => new Prefab(name, w => w.CreateObject(name)),
    };
}
