using WaterPark.Platform.Physics;

namespace WaterPark.Money;

/// <summary>The register's service area: tells the register whether the player stands in it.</summary>
public sealed class CashierColliderArea : Component
{
    public CashRegister mainCash { get; init; } = null!;

    // The player has one tagged collider, so its entry and its exit are the whole story.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) mainCash.PlayerInServiceArea(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) mainCash.PlayerInServiceArea(false);
    }
}
