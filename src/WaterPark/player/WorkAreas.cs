using WaterPark.Money;
using WaterPark.Platform.Physics;

namespace WaterPark.Player;

/// <summary>
/// The places where the player stands to work: a station's pads and areas. A purchase zone takes money from a player
/// who stands still in it, so zones keep <see cref="ZoneClearance"/> away from every work area; a station marks such a
/// volume with <see cref="PlayerVolumeAttribute.WorkArea"/>.
/// </summary>
public static class WorkAreas
{
    /// <summary>Ground between a zone's trigger and a work area's trigger, in units: twice the player's width and more.</summary>
    public const float ZoneClearance = 2f;

    /// <summary>The tags of the stations' volumes marked as work areas.</summary>
    public static IReadOnlyList<string> Tags => PlayerStations.WorkAreaTags;

    /// <summary>A trigger the player stands in to work: a tagged station area or the register's service area.</summary>
    public static bool IsWorkArea(Collider collider) =>
        collider.IsTrigger && (Tags.Contains(collider.Owner.Tag) || collider.Owner.GetComponent<CashierColliderArea>() is not null);
}
