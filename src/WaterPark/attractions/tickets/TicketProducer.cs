using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Physics;
using WaterPark.Player;

namespace WaterPark.Attractions.Tickets;

/// <summary>
/// The ticket dispenser: while the player stands at it, tickets come out one by one onto the player's ticket stack,
/// which has no limit.
/// </summary>
[PlayerVolume(PlayerManager.TicketAreaTag)]
public sealed class TicketProducer : Component, IPlayerStation
{
    /// <summary>Seconds of one ticket's hop onto the stack.</summary>
    public float objectMoveTime { get; init; } = 0.1f;

    /// <summary>Where a ticket appears, and where it pops out to before hopping to the player.</summary>
    public Transform spawnPos { get; init; } = null!;
    public Transform movePos { get; init; } = null!;

    private bool gettingItem;
    private float oldY;

    /// <summary>Asked on every physics tick the player stands here; one ticket at a time.</summary>
    public void GetItem(PlayerInventory stack)
    {
        if (gettingItem) return;
        gettingItem = true;
        StartCoroutine(GetItemDelay(stack));
    }

    private IEnumerator GetItemDelay(PlayerInventory stack)
    {
        var ticket = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.Ticket);
        var t = ticket.Transform;
        t.Position = spawnPos.Position;
        ticket.SetActive(true);
        World.Tweens.Move(t, movePos.Position, 0.05f);
        yield return Wait.Seconds(0.05f);

        World.Tweens.Kill(t);
        t.SetParent(stack.TicketAnchor);
        oldY = Random.Range(oldY - 10f, oldY + 10f);
        t.LocalRotation = MathX.Euler(0, oldY, 0);
        World.Tweens.LocalMove(t, MathX.Up * (TicketSpacing * stack.tickets.Count), objectMoveTime);
        stack.AddTicket(ticket);
        stack.PlaySound(stack.pickupItemSound);
        gettingItem = false;
    }

    /// <summary>Height of one ticket on the player's stack.</summary>
    public const float TicketSpacing = 0.1f;

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume) => player.EnterStation(this);

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume) => player.ticketProducer?.GetItem(player.inventory);
}
