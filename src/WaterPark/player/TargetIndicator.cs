namespace WaterPark.Player;

/// <summary>
/// The pointer at the player's feet that shows the way to the guide's arrow while it is far off (often off the
/// screen). It stands where the player stands; the guide turns it toward the arrow every frame and hides it nearby.
/// </summary>
public sealed class TargetIndicator : Component
{
    public const float TurnSpeed = 50f;

    /// <summary>The character it walks with; none leaves it where it was placed.</summary>
    public Transform? follow { get; init; }

    /// <summary>Where it stands: on the character it walks with, even while hidden (hidden, it does not move itself).</summary>
    public Vector3 Origin => follow?.Position ?? Transform.Position;

    protected override void OnLateUpdate()
    {
        if (follow is not null) Transform.Position = follow.Position;
    }

    /// <summary>Turns level toward the target.</summary>
    public void SetPos(Transform target)
    {
        Transform.Position = Origin;
        LookTurn.Step(Transform, target.Position, TurnSpeed, false, Time.DeltaTime);
    }
}
