namespace WaterPark.Customers;

/// <summary>
/// An hourglass bubble over a group standing in the line: it waits for a free slide station, and without the sign a
/// group that stands still for minutes looks stuck. It hangs over the group's first customer.
/// </summary>
public sealed class WaitingSign : Component
{
    public static readonly Vector3 Above = new(0, 3f, 0);

    public ConsumerGroup group { get; init; } = null!;
    public SceneObject sign { get; init; } = null!;

    protected override void OnCreate() => sign.SetActive(false);

    protected override void OnLateUpdate()
    {
        var waiting = group.state == ConsumerGroup.State.INLINE && group.consumers.Count > 0;
        if (sign.ActiveSelf != waiting) sign.SetActive(waiting);
        if (waiting) sign.Transform.Position = group.consumers[0].Transform.Position + Above;
    }
}
