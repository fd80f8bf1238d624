using WaterPark.Platform.Camera;

namespace WaterPark.Player;

/// <summary>A billboard that faces the main camera once, when it starts: for things the camera never circles.</summary>
public sealed class LookCamOnlyStart : Component
{
    private Transform? target;

    protected override void OnStart()
    {
        target = Camera.Main(World)?.Transform;
        if (target is not null) LookTarget(target, Transform, LookCam.TurnSpeed, false);
    }

    public void LookTarget(Transform lookTarget, Transform who, float speed, bool withY) =>
        LookTurn.Step(who, lookTarget.Position, speed, withY, Time.DeltaTime);
}
