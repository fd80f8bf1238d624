namespace WaterPark.Scenes.Park.Layout;

/// <summary>A slide station of the park: where it stands, the zone that sells it and its upgrade
/// zone. The station faces +z turned by <paramref name="Yaw"/> degrees.</summary>
public sealed record SlideSpot(Vector3 Station, Vector3 Zone, Vector3 Upgrade, float Yaw = 0);
