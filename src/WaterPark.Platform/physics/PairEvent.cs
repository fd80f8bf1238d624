namespace WaterPark.Platform.Physics;

internal enum PairEventKind : byte { Enter, Stay, Exit, CollisionEnter }

/// <summary>A trigger or collision message waiting for delivery. <see cref="B"/> is null for the ground.</summary>
internal readonly record struct PairEvent(PairEventKind Kind, Collider A, Collider? B, long Key, Collision? ForA = null, Collision? ForB = null);
