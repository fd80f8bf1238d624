using WaterPark.Core;

namespace WaterPark.Levels;

/// <summary>
/// The steps around a ride down a path (<see cref="PathRide"/>) that the exit slide of a park and the slides of the
/// level map share: turning to face a point through an aiming node the rider carries, and a straight move at the
/// ride's speed.
/// </summary>
public static class WaypointRide
{
    /// <summary>Moves the rider to <paramref name="to"/> at <paramref name="speed"/>; returns the seconds it takes.</summary>
    public static float MoveTo(World world, Transform rider, Vector3 to, float speed)
    {
        var seconds = Vector3.Distance(rider.Position, to) / speed;
        world.Tweens.Move(rider, to, seconds);
        return seconds;
    }

    /// <summary>The heading (degrees about the vertical axis) of the aiming node turned toward <paramref name="target"/>.</summary>
    public static float Heading(Transform aim, Vector3 target)
    {
        var flat = new Vector3(target.X, aim.Position.Y, target.Z);
        if (Vector3.DistanceSquared(flat, aim.Position) > 1e-8f) aim.LookAt(flat);
        return aim.EulerAngles.Y;
    }
}
