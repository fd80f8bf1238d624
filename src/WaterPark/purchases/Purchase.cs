using WaterPark.Player;

namespace WaterPark.Purchases;

/// <summary>A purchase zone: the player pays money into it until its price reaches zero.</summary>
public sealed class Purchase : Component
{
    /// <summary>Remaining price in coins.</summary>
    public int price;

    /// <summary>The zone is done for good.</summary>
    public bool isFinish;

    /// <summary>The zone belongs to an upgrade station: it stays after completion and is not rebuilt at load.</summary>
    public bool isUpgrade;

    /// <summary>Left out of the game manager's purchase list.</summary>
    public bool dontCheck;

    /// <summary>The player is inside the zone; an occupied zone is never offered for a video.</summary>
    public bool isNotFree;

    /// <summary>The zone may be offered for a rewarded video.</summary>
    public bool readyForAd;

    /// <summary>Sets the price; the zone's owner adds the saved paid amount rule.</summary>
    public void UpdatePrice(int newPrice, bool priority) => price = newPrice;

    /// <summary>The game manager chose this zone for a reward offer.</summary>
    public void GetRewardAd() => readyForAd = true;

    /// <summary>Asked on every physics tick while the player stands in the zone.</summary>
    public void CanBuy(PlayerManager player) { }

    /// <summary>The player left the zone or entered another one.</summary>
    public void ExitBuyArea() { }
}
