using WaterPark.Platform.Physics;

namespace WaterPark.Levels;

/// <summary>Swings a pair of gate wings open while customers pass through its trigger volume, shut once the last has left.</summary>
public sealed class GateController : Component
{
    public const string ConsumerTag = "Consumer";
    public const float OpenSeconds = 0.2f;
    public const float CloseSeconds = 0.4f;

    public SceneObject? leftGate { get; init; }
    public SceneObject? rightGate { get; init; }

    /// <summary>Customers in and out since the wings last shut.</summary>
    public int enterCount { get; private set; }
    public int exitCount { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(ConsumerTag)) return;
        Swing(leftGate, 90f, OpenSeconds);
        Swing(rightGate, -90f, OpenSeconds);
        enterCount++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Owner.CompareTag(ConsumerTag)) return;
        exitCount++;
        // Two in and one out gives 2 against 1, so the wings stay open; the second exit makes them
        // equal.
        if (enterCount != exitCount) return;
        Swing(leftGate, 0f, CloseSeconds);
        Swing(rightGate, 0f, CloseSeconds);
        enterCount = 0;
        exitCount = 0;
    }

    /// <summary>
    /// The yaw is a target local angle, not a step, so repeated entries don't add up.
    /// </summary>
    private void Swing(SceneObject? wing, float yaw, float seconds)
    {
        if (wing is null) return;
        // Stops a swing still under way, so opening and closing tweens don't fight over the wing.
        World.Tweens.Kill(wing.Transform);
        World.Tweens.LocalRotate(wing.Transform, new Vector3(0, yaw, 0), seconds);
    }
}
