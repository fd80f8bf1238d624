using WaterPark.Workers;

namespace WaterPark.Scenes.Park.Layout;

/// <summary>A worker hire of the park: the hire zone, the worker upgrade zone it opens (none for the cashier) and
/// where hired workers appear (for the cashier, where it stands until hired).</summary>
public sealed record HireSpot(ServerTypes.Type Kind, Vector3 Zone, Vector3 Spawn, Vector3? Upgrade = null);
