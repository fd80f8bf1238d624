namespace WaterPark.Purchases;

/// <summary>Shows or hides every purchase zone of the park at once.</summary>
public sealed class CheckBuying : Component
{
    public static CheckBuying? shared;

    protected override void OnCreate() => shared = this;

    /// <summary>Re-checks every zone; the player's money changed.</summary>
    public void CheckBuy() { }
}
