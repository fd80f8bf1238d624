namespace WaterPark.Money;

/// <summary>
/// Over the register's service area: says that nobody is waiting while the player stands there and the line is
/// empty, so standing on it and seeing nothing happen has a reason.
/// </summary>
public sealed class EmptyLineHint : Component
{
    public const string Text = "no one in line";

    public CashRegister? register { get; init; }
    public SceneObject? sign { get; init; }

    protected override void OnUpdate()
    {
        if (register is null || sign is null) return;
        var shown = register.isPlayerNearby && !register.hasCashier && register.consumerList.Count == 0;
        if (sign.ActiveSelf != shown) sign.SetActive(shown);
    }
}
