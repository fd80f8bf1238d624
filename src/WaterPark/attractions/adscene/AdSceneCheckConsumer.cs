using System.Collections;
using WaterPark.Customers;
using WaterPark.Platform.Physics;
using WaterPark.Player;

namespace WaterPark.Attractions.AdScene;

/// <summary>
/// A slide of the bonus ad level that brings its own rings: a pile of rings at its foot, one ready at the top. A player
/// carrying customers who stands at the slide seats the first of them on the ready ring, and the customer rides down.
/// </summary>
[PlayerVolume(AdSceneCheckConsumer.SlideAreaTag)]
public sealed class AdSceneCheckConsumer : Component, IPlayerStation
{
    public const string SlideAreaTag = "AdSceneSlide";
    /// <summary>The pile is topped up to this many rings.</summary>
    public const int PileRings = 3;

    // Set by the builder.

    public Prefab floatRing { get; init; } = null!;
    /// <summary>Base of the ring pile.</summary>
    public Transform spawnPos { get; init; } = null!;
    public int startFloatRingCount { get; init; } = PileRings;
    public float objectMoveTime { get; init; } = 0.1f;

    // Runtime state others read.

    /// <summary>A ring waits at the top.</summary>
    public bool hasFloatRing { get; private set; }
    /// <summary>A customer is being seated.</summary>
    public bool addingConsumer { get; private set; }
    /// <summary>A ring is on its way to the top.</summary>
    public bool movingRing { get; private set; }
    /// <summary>A customer sits on the ready ring.</summary>
    public bool hasConsumer { get; private set; }

    /// <summary>The pile at the foot, bottom first.</summary>
    public IReadOnlyList<SceneObject> floatRingList => _floatRingList;

    private readonly List<SceneObject> _floatRingList = [];
    private SceneObject? readyFloatRing;
    private SlideController? slideController;

    public SceneObject? ReadyRing => readyFloatRing;

    /// <summary>A ring waits at the top and nobody is being seated or sits on it.</summary>
    public bool IsReady => hasFloatRing && !addingConsumer && !hasConsumer;

    protected override void OnStart()
    {
        slideController = GetComponent<SlideController>();
        if (slideController?.topPos is null) Log.Error($"bonus slide {Name} has no slide station with a top");
        for (var k = 0; k < startFloatRingCount; k++)
            _floatRingList.Add(World.Instantiate(floatRing, spawnPos.Position + new Vector3(0, 0.5f * k, 0), Quaternion.Identity));
    }

    protected override void OnUpdate()
    {
        if (!hasFloatRing && !movingRing && floatRingList.Count > 0 && slideController?.topPos is not null) StartCoroutine(MoveRing());
        if (floatRingList.Count >= PileRings) return;
        _floatRingList.Insert(0, World.Instantiate(floatRing, spawnPos.Position, Quaternion.Identity));
        SortItems();
    }

    public void SortItems()
    {
        for (var k = 0; k < floatRingList.Count; k++)
            World.Tweens.Move(floatRingList[k].Transform, spawnPos.Position + new Vector3(0, 0.5f * k, 0), objectMoveTime);
    }

    private IEnumerator MoveRing()
    {
        movingRing = true;
        var top = _floatRingList[^1];
        _floatRingList.RemoveAt(_floatRingList.Count - 1);
        World.Tweens.Move(top.Transform, slideController!.topPos!.Position, 0.1f);
        yield return Wait.Seconds(0.1f);
        readyFloatRing = top;
        hasFloatRing = true;
        movingRing = false;
    }

    /// <summary>Asked on every physics tick while the player stands at the slide.</summary>
    public void AddConsumer(PlayerManager player)
    {
        if (!IsReady || readyFloatRing is null || slideController is null) return;
        var tickets = player.inventory.tickets;
        if (tickets.Count == 0 || tickets[0].GetComponent<AdConsumer>() is not { } rider) return;
        StartCoroutine(Seat(player, rider, readyFloatRing));
    }

    private IEnumerator Seat(PlayerManager player, AdConsumer rider, SceneObject ring)
    {
        addingConsumer = true;
        player.inventory.TakeTicketAt(0);
        if (rider.col is not null) rider.col.Enabled = false;
        var t = rider.Transform;
        t.SetParent(ring.Transform);
        World.Tweens.LocalMove(t, new Vector3(0.8f, 0.7f, 0), 0.4f);
        World.Tweens.LocalRotate(t, new Vector3(270, 0, 90), 0.3f);
        player.TicketSort();
        yield return Wait.Seconds(0.4f);
        t.SetParent(null);
        ring.Transform.SetParent(t);
        hasConsumer = true;
        addingConsumer = false;
        rider.Ride(ring, this, slideController!);
    }

    /// <summary>The rider has set off: the slide takes the next ring and customer.</summary>
    public void RiderLeft()
    {
        hasFloatRing = false;
        hasConsumer = false;
        readyFloatRing = null;
    }

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume) => AddConsumer(player);
}
