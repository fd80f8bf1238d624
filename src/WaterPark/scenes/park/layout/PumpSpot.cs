using WaterPark.Core;

namespace WaterPark.Scenes.Park.Layout;

/// <summary>A pump of the park: the float it makes, where it stands (its zone waits there until bought) and its
/// upgrade zone. <paramref name="Id"/> numbers it in its handler's events.</summary>
public sealed record PumpSpot(Types.Type Kind, Vector3 Position, Vector3 Upgrade, int Id);
