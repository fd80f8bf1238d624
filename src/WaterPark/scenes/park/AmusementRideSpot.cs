namespace WaterPark.Scenes.Park;

/// <summary>One ride of an amusement area: where it stands, what one ride pays and where its money tray is.</summary>
public sealed record AmusementRideSpot(AmusementRide Ride, Vector3 Position, int Reward, Vector3 MoneyZone);
