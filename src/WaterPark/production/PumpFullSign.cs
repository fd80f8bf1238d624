namespace WaterPark.Production;

/// <summary>
/// The pump's "FULL" sign over its output row: with the row full the pump stops, and the sign says why, until a
/// float is taken or an upgrade makes room.
/// </summary>
public sealed class PumpFullSign : Component
{
    public Producer producer { get; init; } = null!;
    public SceneObject sign { get; init; } = null!;

    public bool IsShown => sign.ActiveSelf;

    protected override void OnCreate() => sign.SetActive(false);

    protected override void OnUpdate()
    {
        var full = producer.outputCapacity > 0 && producer.outputObjects.Count >= producer.outputCapacity;
        if (sign.ActiveSelf != full) sign.SetActive(full);
    }
}
