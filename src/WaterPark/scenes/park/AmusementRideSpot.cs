namespace WaterPark.Scenes.Park;

/// <summary>One ride of an amusement area: where it stands, where its zone stands (on open ground beside it, so the
/// player is not caught inside when it appears), its price, what one ride pays and where its money tray is.</summary>
public sealed record AmusementRideSpot(AmusementRide Ride, Vector3 Position, Vector3 Zone, int Price, int Reward, Vector3 MoneyZone);
