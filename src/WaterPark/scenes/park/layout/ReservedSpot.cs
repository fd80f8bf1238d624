namespace WaterPark.Scenes.Park.Layout;

/// <summary>Ground kept free for something a later part of the park puts there (the player's own slide, a drop
/// slide, the skate gift): nothing else of the layout may stand within <paramref name="Radius"/>.</summary>
public sealed record ReservedSpot(string Name, Vector3 Position, float Radius);
