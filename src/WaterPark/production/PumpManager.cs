using WaterPark.Core;
using WaterPark.Purchases;

namespace WaterPark.Production;

/// <summary>
/// The pump line: the purchase zones of a park's pumps in their fixed unlock order. Only one is offered at a time,
/// each priced from the line's table; buying one offers the next.
/// </summary>
public sealed class PumpManager : Component
{
    /// <summary>Prices by place in the line; places past the table cost the first price again.</summary>
    private static readonly int[] Prices = [50, 100, 200, 300, 500];

    private readonly List<Purchase> locked = [];
    private readonly List<Purchase> line = [];

    /// <summary>The pump zones in unlock order; a zone leaves the list once it is offered.</summary>
    public IReadOnlyList<Purchase> lockedPump => locked;

    /// <summary>Every pump zone of the line in unlock order, offered or not: a locked zone is priced by its place here.</summary>
    public IReadOnlyList<Purchase> pumpLine => line;

    private CheckBuying? checkBuying;

    public static int GetPurchase(int index) => index >= 0 && index < Prices.Length ? Prices[index] : Prices[0];

    protected override void OnStart()
    {
        checkBuying = World.FindObjectOfType<CheckBuying>();
        ZoneLine.Lock(locked, line, GetPurchase, nothingInPlay: World.Services.Get<GameManager>().producers.Count == 0);
    }

    /// <summary>A pump was bought or restored: the next pump zone is offered.</summary>
    public void UnlockPump(Purchase purchase)
    {
        checkBuying ??= World.FindObjectOfType<CheckBuying>();
        ZoneLine.OfferNext(locked, purchase, checkBuying);
    }

    /// <summary>Puts a pump zone at the end of the line, locked until its turn.</summary>
    public void Append(Purchase zone)
    {
        locked.Add(zone);
        line.Add(zone);
    }
}
