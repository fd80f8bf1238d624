using WaterPark.Customers;
using WaterPark.Money;
using WaterPark.Platform.Physics;

namespace WaterPark.Player;

/// <summary>
/// The places where the player stands to work: a station's pads and areas. A purchase zone takes money from a player
/// who stands still in it, so zones keep <see cref="ZoneClearance"/> away from every work area; a new station whose
/// player area has a tag of its own adds it to <see cref="Tags"/>.
/// </summary>
public static class WorkAreas
{
    /// <summary>Ground between a zone's trigger and a work area's trigger, in units: twice the player's width and more.</summary>
    public const float ZoneClearance = 2f;

    public static readonly string[] Tags =
    [
        PlayerManager.InputAreaTag, PlayerManager.OutputAreaTag, PlayerManager.BoxAreaTag, PlayerManager.CashRegisterTag,
        SlideController.InputFloatRingTag, PlayerManager.AmusementMoneyZoneTag, PlayerManager.PigVaultTag,
        PlayerManager.DepositAreaTag, PlayerManager.DropSlideTag, PlayerManager.CannonTag, Production.VipFloatProducer.AreaTag,
        PlayerManager.TrashTag, PlayerManager.PlayerPoolTag, PlayerManager.IceCreamStandTag,
    ];

    /// <summary>A trigger the player stands in to work: a tagged station area or the register's service area.</summary>
    public static bool IsWorkArea(Collider collider) =>
        collider.IsTrigger && (Array.IndexOf(Tags, collider.Owner.Tag) >= 0 || collider.Owner.GetComponent<CashierColliderArea>() is not null);
}
