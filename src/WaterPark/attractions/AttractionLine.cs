using WaterPark.Core;
using WaterPark.Purchases;

namespace WaterPark.Attractions;

/// <summary>
/// Sells the attractions of one kind one after the other: at start every zone leaves the purchase display and only
/// the first unfinished one comes back; each purchase hands the next one over.
/// </summary>
public abstract class AttractionLine : Component
{
    /// <summary>The zones in unlock order.</summary>
    public IReadOnlyList<Purchase> lockedZones => _lockedZones;
    private readonly List<Purchase> _lockedZones = [];

    private CheckBuying? checkBuying;

    // A zone restored at creation has already handed the next one over.
    private bool handedOver;

    /// <summary>The builder puts the line's zones in, in unlock order.</summary>
    public void AddZone(Purchase zone) => _lockedZones.Add(zone);

    protected override void OnStart()
    {
        checkBuying = World.FindObjectOfType<CheckBuying>();
        var gm = World.Services.Get<GameManager>();
        for (var i = 0; i < lockedZones.Count; i++)
        {
            var zone = lockedZones[i];
            gm.RemoveZone(zone);
            zone.Owner.SetActive(false);
        }
        if (!handedOver && lockedZones.Count > 0 && !lockedZones[0].isFinish) gm.AddZone(lockedZones[0]);
        checkBuying?.CheckBuy();
    }

    /// <summary>An attraction of the line was bought or restored: the next one becomes buyable.</summary>
    protected void Unlock(Purchase zone)
    {
        checkBuying ??= World.FindObjectOfType<CheckBuying>();
        _lockedZones.Remove(zone);
        handedOver = true;
        if (lockedZones.Count > 0)
        {
            var next = lockedZones[0];
            World.Services.Get<GameManager>().AddZone(next);
            next.AllowAdOffer();
            _lockedZones.RemoveAt(0);
        }
        checkBuying?.CheckBuy();
    }
}
