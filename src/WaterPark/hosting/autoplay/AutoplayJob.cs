using WaterPark.Platform.Physics;

namespace WaterPark.Hosting.Autoplay;

/// <summary>Where the driver goes next: what for, the station or zone, and the area to stand in, or without one the
/// point to walk to.</summary>
public readonly record struct AutoplayJob(AutoplayGoal Goal, Component Target, Collider? Area, Vector3 Point = default);
