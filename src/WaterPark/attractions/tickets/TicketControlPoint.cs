using System.Collections;
using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Production;

namespace WaterPark.Attractions.Tickets;

/// <summary>
/// The ticket gate of an attraction: the player unloads tickets onto it, its bubble shows how many it holds, and each
/// customer takes its tickets from it before riding. The count is saved under "TicketCount" + its position and the
/// stack rebuilt at load, so a gate must not move between runs.
/// </summary>
[PlayerVolume(PlayerManager.InputTicketTag)]
public sealed class TicketControlPoint : Component, IPositionKeyed, IPlayerStation
{
    public const string TicketCountPrefix = "TicketCount";

    /// <summary>Tickets one ride costs.</summary>
    public const int TicketsPerRide = 5;

    public const int DefaultCapacity = 50;

    // Set by the builder.

    public int inputCapacity { get; init; } = DefaultCapacity;

    /// <summary>Base of the ticket stack.</summary>
    public Transform inputPos { get; init; } = null!;

    /// <summary>Seconds of one ticket hop.</summary>
    public float objectMoveTime { get; init; } = 0.1f;

    /// <summary>The count bubble; its parent rises as the stack grows.</summary>
    public WorldLabel? ticketText { get; init; }

    // Runtime state others read.

    /// <summary>Tickets on the gate, bottom first.</summary>
    public IReadOnlyList<SceneObject> inputTickets => _inputTickets;

    private readonly List<SceneObject> _inputTickets = [];

    private Transform? bubbleTransform;
    private bool addingObject;
    private float oldY;
    private int oldTicket;
    private string key = "";

    public string SaveKey => TicketCountPrefix + PositionText.Of(Transform.Position);

    public IReadOnlyList<string> PositionKeys => [SaveKey];

    public int Count => inputTickets.Count;

    protected override void OnStart()
    {
        bubbleTransform = ticketText?.Transform.Parent;
        key = SaveKey;
        oldTicket = World.Services.Get<GameManager>().GetDeletableInt(key, 0);
        if (oldTicket < 0 || oldTicket > inputCapacity)
        {
            var kept = Math.Clamp(oldTicket, 0, inputCapacity);
            Log.Error($"ticket gate {Name}: saved count {oldTicket} is outside 0..{inputCapacity}; it holds {kept}");
            oldTicket = kept;
            SavedValues.Replace(World, key, oldTicket);
        }
        AddOldTicket();
        UpdateText();
    }

    private void AddOldTicket()
    {
        var pool = World.Services.Get<ObjectPool>();
        for (var i = 0; i < oldTicket; i++)
        {
            var ticket = pool.GetPooledObject(PoolIndex.Ticket);
            ticket.SetActive(true);
            SortItem(ticket);
            World.Tweens.Kill(ticket.Transform, complete: true);
            _inputTickets.Add(ticket);
        }
    }

    /// <summary>Shows the count against the capacity; the bubble rides above the stack.</summary>
    public void UpdateText()
    {
        if (ticketText is not null)
            ticketText.Text = inputTickets.Count.ToString(CultureInfo.InvariantCulture) + "/" + inputCapacity.ToString(CultureInfo.InvariantCulture);
        if (bubbleTransform is not null)
            bubbleTransform.LocalPosition = bubbleTransform.LocalPosition with { Y = BubbleHeight(inputTickets.Count) };
    }

    public static float BubbleHeight(int count) => 2f + 0.05f * count;

    /// <summary>Asked on every physics tick the player stands at the gate: takes the player's top ticket.</summary>
    public void AddObject(PlayerInventory stack)
    {
        if (addingObject || inputTickets.Count >= inputCapacity || stack.tickets.Count == 0) return;
        StartCoroutine(AddObjectDelay(stack));
    }

    private IEnumerator AddObjectDelay(PlayerInventory stack)
    {
        addingObject = true;
        oldTicket++;
        var ticket = stack.TakeTicketAt(stack.tickets.Count - 1);
        ticket.Transform.SetParent(null);
        SortItem(ticket);
        yield return Wait.Seconds(objectMoveTime);
        World.Services.Get<GameManager>().AddDeletableInt(key, oldTicket);
        _inputTickets.Add(ticket);
        UpdateText();
        addingObject = false;
    }

    private void SortItem(SceneObject ticket)
    {
        var i = inputTickets.Count;
        oldY += Random.Range(-10f, 10f);
        if (i == 0) oldY = 90f;
        var t = ticket.Transform;
        World.Tweens.Kill(t);
        World.Tweens.Move(t, inputPos.Position + inputPos.Up * (0.05f * i), objectMoveTime);
        World.Tweens.LocalRotate(t, new Vector3(0, oldY, 0), objectMoveTime);
    }

    /// <summary>The gate holds at least <paramref name="neededTicket"/> tickets.</summary>
    public bool Check(int neededTicket) => inputTickets.Count >= neededTicket;

    /// <summary>Sends <paramref name="amount"/> tickets (as many as there are, at most) flying to the target.</summary>
    public void RemoveTicket(Transform target, int amount)
    {
        for (var n = 0; n < amount && inputTickets.Count > 0; n++)
        {
            var last = inputTickets.Count - 1;
            var ticket = inputTickets[last];
            _inputTickets.RemoveAt(last);
            StartCoroutine(TicketFlight(ticket, target));
            oldTicket--;
            World.Services.Get<GameManager>().AddDeletableInt(key, oldTicket);
        }
        UpdateText();
    }

    private IEnumerator TicketFlight(SceneObject ticket, Transform target)
    {
        var tweens = World.Tweens;
        var t = ticket.Transform;
        tweens.Kill(t);
        var up = t.Position + new Vector3(Random.Range(-1f, 1f), Random.Range(2f, 2.5f), Random.Range(-1f, 1f));
        tweens.Move(t, up, 0.5f);
        tweens.Rotate(t, new Vector3(Random.Range(0f, 360f), Random.Range(0f, 360f), Random.Range(0f, 360f)), 0.5f);
        yield return Wait.Seconds(0.45f);
        tweens.Kill(t);
        tweens.Move(t, target.Position, 0.35f).OnComplete(() => ticket.SetActive(false));
        tweens.Rotate(t, new Vector3(-45f, 90f, 0), 0.25f);
    }

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume) => player.EnterStation(this);

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume) => player.ticketControl?.AddObject(player.inventory);
}
