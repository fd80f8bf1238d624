using WaterPark.Platform.Tweens;

namespace WaterPark.Attractions.Dolphin;

/// <summary>
/// One dolphin swimming the pool's loop, its body rising and dipping as it goes; it takes a rider at the boarding
/// spot, drops it at the landing point and leaps where the loop says.
/// </summary>
public sealed class DolphinController : Component
{
    /// <summary>Units per second round the loop.</summary>
    public const float SwimSpeed = 3.2f;

    public DolphinPoolController controller { get; init; } = null!;

    /// <summary>Start time round the loop, 0 to 1, so several dolphins are spread along it.</summary>
    public float value { get; init; }

    /// <summary>The seat on its back.</summary>
    public Transform swimPos { get; init; } = null!;

    /// <summary>The body that bobs and leaps.</summary>
    public Transform body { get; init; } = null!;

    /// <summary>The rider on its back.</summary>
    public DolphinPoolConsumer? customer { get; private set; }

    /// <summary>Leaps since the scene started.</summary>
    public int Jumps { get; private set; }

    protected override void OnStart()
    {
        var loop = new RideLoop
        {
            Swimmer = Transform,
            Points = controller.swimPath,
            Speed = SwimSpeed,
            StartIndex = RideLoop.IndexAt(value, controller.swimPath.Count),
            Passed = OnPoint,
        };
        StartCoroutine(loop.Run(World.Tweens, () => true));
        World.Tweens.LocalMoveY(body, body.LocalPosition.Y + 0.18f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    private void OnPoint(int index)
    {
        if (index == 0) AddConsumer();
        else if (index == controller.landingIndex) RemoveConsumer();
        else if (controller.jumpIndices.Contains(index)) JumpAnim();
    }

    /// <summary>Takes <paramref name="rider"/> on its back; none when the rider got off.</summary>
    public void Carry(DolphinPoolConsumer? rider) => customer = rider;

    public void AddConsumer() => controller.AddCostumerToDolphin(this);

    public void RemoveConsumer() => controller.RemoveConsumerFromDolphin(this);

    public void JumpAnim()
    {
        Jumps++;
        World.Tweens.LocalRotate(body, new Vector3(-25f, 0, 0), 0.35f).SetLoops(2, LoopType.Yoyo);
    }
}
