using System.Collections;

namespace WaterPark.Levels;

/// <summary>
/// The legs of a ride down waypoints, shared by the exit slide of a park and the slides of the level map: each leg
/// heads for the next waypoint while the rider turns toward the one after it, seen through an aiming node it carries.
/// The last two legs are the callers' own (the landing differs).
/// </summary>
public static class WaypointRide
{
    /// <summary>For i below (waypoints − 3): aim at waypoint i + 2, turn to its heading about the vertical axis in
    /// distance / <paramref name="turnSpeed"/> s and move to waypoint i + 1 in distance / <paramref name="speed"/> s.</summary>
    public static IEnumerator Legs(World world, Transform rider, Transform aim, IReadOnlyList<Transform> waypoints, float speed, float turnSpeed)
    {
        for (var i = 0; i < waypoints.Count - 3; i++)
        {
            var next = waypoints[i + 1].Position;
            var d = Vector3.Distance(rider.Position, next);
            world.Tweens.Rotate(rider, new Vector3(0, Heading(aim, waypoints[i + 2].Position), 0), d / turnSpeed);
            world.Tweens.Move(rider, next, d / speed);
            yield return Wait.Seconds(d / speed);
        }
    }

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
