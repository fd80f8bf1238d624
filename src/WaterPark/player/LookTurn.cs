namespace WaterPark.Player;

/// <summary>The turning step of everything that faces something: the guide's pointer, the customers, a ride's rider,
/// the player at the unicorn pump.</summary>
public static class LookTurn
{
    /// <summary>Below this squared length the direction is no direction: a target straight above or below.</summary>
    public const float NoDirection = 1e-10f;

    /// <summary>Turns <paramref name="who"/> a share of frame time × speed (at most all the way) toward the target;
    /// level unless <paramref name="withY"/>. Returns false when there is no direction to turn to.</summary>
    public static bool Step(Transform who, Vector3 target, float speed, bool withY, float deltaTime)
    {
        var d = target - who.Position;
        if (!withY) d.Y = 0;
        if (d.LengthSquared() < NoDirection) return false;
        StepTo(who, MathX.LookRotation(d), speed, deltaTime);
        return true;
    }

    /// <summary>Turns <paramref name="who"/> a share of frame time × speed (at most all the way) toward <paramref name="goal"/>.</summary>
    public static void StepTo(Transform who, Quaternion goal, float speed, float deltaTime) =>
        who.Rotation = Quaternion.Slerp(who.Rotation, goal, Math.Clamp(deltaTime * speed, 0f, 1f));
}
