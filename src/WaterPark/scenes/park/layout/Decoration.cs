namespace WaterPark.Scenes.Park.Layout;

/// <summary>One piece of scenery: what, where, turned by <paramref name="Yaw"/> degrees, <paramref name="Size"/> times its standard size.</summary>
public sealed record Decoration(DecorationKind Kind, Vector3 Position, float Yaw = 0, float Size = 1);
