using WaterPark.Platform.Physics;

namespace WaterPark.Money;

/// <summary>The register's service area: tells the register whether the player stands in it.</summary>
public sealed class CashierColliderArea : Component
{
    public CashRegister mainCash = null!;

    // The player may touch the area with more than one collider; it has left only when the last one has.
    private int playerContacts;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        playerContacts++;
        mainCash.isPlayerNearby = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        playerContacts = Math.Max(playerContacts - 1, 0);
        if (playerContacts == 0) mainCash.isPlayerNearby = false;
    }
}
