namespace WaterPark.Purchases;

/// <summary>Unlocks one ride of the amusement area; saved as "AmusementRideSold-" + the ride's name.</summary>
public sealed class BuyAmusementRide : AttractionUnlock
{
    public const string SoldPrefix = "AmusementRideSold-";

    /// <summary>The ride's name, part of its saved key and its event: "Whirlwind", "DolphinPool", "PoolCar", "CanoeRiver".</summary>
    public string ride = "";

    public BuyAmusementRide() : base("Unlock-AmusementRide") { }

    public override string SoldKey => SoldPrefix + ride;

    protected override string UnlockEvent => "Unlock-" + ride;

    // The ride starts working as it appears.
    protected override void StartAttraction(Purchase zone) { }
}
