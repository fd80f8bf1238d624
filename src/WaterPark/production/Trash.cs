using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Player;
using WaterPark.Services;

namespace WaterPark.Production;

/// <summary>
/// A bin for carried items nobody needs: while the player stands still in its area, the top item of the stack flies up
/// over the bin, drops in shrinking and vanishes, one item after another.
/// </summary>
[PlayerVolume(Trash.Tag, WorkArea = true)]
public sealed class Trash : Component, IPlayerStation
{
    public const string Tag = "Trash";
    public const float Rise = 2f;

    private bool isDeleting;
    private float objectMoveTime = 2 * GameManager.objectMoveTime;
    private Vector3 originalObjectScale;

    /// <summary>Played as an item vanishes.</summary>
    public ParticleEffect? trashEffect { get; init; }

    /// <summary>Where items drop in; the bin's own position when none.</summary>
    public Transform? mouth { get; init; }

    /// <summary>Seconds one item takes: up over the bin, then into it.</summary>
    public float SecondsPerItem => 2 * objectMoveTime;

    public bool IsDeleting => isDeleting;

    protected override void OnStart() => objectMoveTime = 2 * GameManager.objectMoveTime;

    /// <summary>Throws the top item away unless one is on its way. Asked on every physics tick while the player stands still.</summary>
    public void DeleteObject(PlayerInventory stack)
    {
        if (stack.items.Count > 0 && !isDeleting) StartCoroutine(DeleteDelay(stack));
    }

    private IEnumerator DeleteDelay(PlayerInventory stack)
    {
        if (isDeleting) yield break;
        isDeleting = true;
        var items = stack.items;
        if (items.Count == 0)
        {
            isDeleting = false;
            yield break;
        }
        var item = items[^1];
        World.Services.Get<CustomEventManager>().SendCustomEvent(item.type == Types.Type.BOX
            ? AnalyticsNames.ThrowBoxOnTrash
            : AnalyticsNames.ThrowFloatOnTrash);
        stack.TakeItemAt(items.Count - 1);
        var t = item.Transform;
        var into = (mouth ?? Transform).Position;
        t.SetParent(null);
        World.Tweens.Kill(t);
        World.Tweens.Move(t, into + new Vector3(0, Rise, 0), objectMoveTime);
        yield return Wait.Seconds(objectMoveTime);

        originalObjectScale = t.LocalScale;
        World.Tweens.Move(t, into, objectMoveTime);
        World.Tweens.Scale(t, originalObjectScale / 3f, objectMoveTime);
        yield return Wait.Seconds(objectMoveTime);

        trashEffect?.Play();
        t.LocalScale = originalObjectScale;
        item.Owner.SetActive(false);
        isDeleting = false;
    }

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume) => player.EnterStation(this);

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume)
    {
        if (player.IsStandingStill) player.trash?.DeleteObject(player.inventory);
    }
}
