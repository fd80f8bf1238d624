namespace WaterPark.Scenes.Park.Layout;

/// <summary>An attraction of the park: where it stands once bought, turned by <paramref name="Yaw"/>, and the zone that
/// sells it for <paramref name="Price"/>. <paramref name="Id"/> numbers it in its saved key and events.</summary>
public sealed record AttractionSpot(AttractionKind Kind, Vector3 Position, float Yaw, Vector3 Zone, int Price, int Id = 1);
