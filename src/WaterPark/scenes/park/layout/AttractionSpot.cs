namespace WaterPark.Scenes.Park.Layout;

/// <summary>
/// An attraction of the park: what it is, where it stands (facing +z turned by <paramref name="Yaw"/> degrees), the
/// zone that sells it and its price. <paramref name="Id"/> numbers the attractions of one kind in their saved keys
/// and events; <paramref name="Upgrade"/> is the piggy bank's capacity upgrade zone.
/// </summary>
public sealed record AttractionSpot(AttractionKind Kind, Vector3 Position, Vector3 Zone, int Price, int Id = 1, float Yaw = 0,
    Vector3? Upgrade = null);
