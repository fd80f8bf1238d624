/*
 * Finds the main camera once at start and hands each frame's turn to LookTurn.Step; without a
 * camera the object keeps its rotation.
 */
using WaterPark.Platform.Camera;

namespace WaterPark.Player;

/// <summary>A billboard: turns level toward the main camera every frame.</summary>
public sealed class LookCam : Component
{
    /// <summary>
    /// Multiplied by frame time and capped at 1: frames of 0.02 s or longer turn fully.
    /// </summary>
    public const float TurnSpeed = 50f;

    private Transform? target;

    protected override void OnStart() => target = Camera.Main(World)?.Transform;

    protected override void OnUpdate()
    {
        if (target is not null) LookTarget(target, Transform, TurnSpeed, false);
    }

    public void LookTarget(Transform lookTarget, Transform who, float speed, bool withY) =>
        LookTurn.Step(who, lookTarget.Position, speed, withY, Time.DeltaTime);
}
