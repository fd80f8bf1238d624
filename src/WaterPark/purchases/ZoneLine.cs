using WaterPark.Core;

namespace WaterPark.Purchases;

/// <summary>
/// The zones of stations sold one after the other (a slide line's stations, a park's pumps): locked zones leave the
/// purchase list hidden, priced by their place; buying one offers the next.
/// </summary>
public static class ZoneLine
{
    /// <summary>Prices and hides every locked zone; with nothing of the line in play yet, shows the first. A zone's price
    /// follows its place in <paramref name="line"/>, the whole line in unlock order, so the zones restored and offered
    /// before the line starts do not make the later ones cheaper; without it, the place among the locked zones.</summary>
    public static void Lock(List<Purchase> locked, IReadOnlyList<Purchase> line, Func<int, int> priceAt, bool nothingInPlay)
    {
        for (var i = 0; i < locked.Count; i++)
        {
            var zone = locked[i];
            var place = line.Count > 0 ? IndexOf(line, zone) : i;
            if (place < 0)
            {
                zone.Log.Error($"zone {zone.Name} is locked in a line it does not stand in; priced by its place among the locked ones");
                place = i;
            }
            zone.UpdatePrice(priceAt(place), true);
            // The display must not offer a locked zone before the line hands it over.
            zone.World.Services.Get<GameManager>().RemoveZone(zone);
            zone.Owner.SetActive(false);
        }
        if (locked.Count > 0 && nothingInPlay && !locked[0].isFinish) locked[0].Owner.SetActive(true);
    }

    /// <summary><paramref name="bought"/> was bought or restored: the next locked zone joins the purchase list.</summary>
    public static void OfferNext(List<Purchase> locked, Purchase bought, CheckBuying? refresher)
    {
        locked.Remove(bought);
        if (locked.Count > 0)
        {
            var next = locked[0];
            // Restored at creation, the next zone is still in the list the game manager gathered.
            bought.World.Services.Get<GameManager>().AddZone(next);
            next.AllowAdOffer();
            locked.RemoveAt(0);
        }
        refresher?.CheckBuy();
    }

    private static int IndexOf(IReadOnlyList<Purchase> line, Purchase zone)
    {
        for (var i = 0; i < line.Count; i++)
            if (line[i] == zone) return i;
        return -1;
    }
}
