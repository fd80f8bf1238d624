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

    public bool hasFloatRing;
    public bool addingConsumer;
    public bool movingRing;
    public bool hasConsumer;
    public Prefab floatRing = null!;
    public Transform spawnPos = null!;
    public int startFloatRingCount = 3;
    public readonly List<SceneObject> floatRingList = [];
    public float objectMoveTime = 0.1f;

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
            floatRingList.Add(World.Instantiate(floatRing, spawnPos.Position + new Vector3(0, 0.5f * k, 0), Quaternion.Identity));
    }

    protected override void OnUpdate()
    {
        if (!hasFloatRing && !movingRing && floatRingList.Count > 0 && slideController?.topPos is not null) StartCoroutine(MoveRing());
        if (floatRingList.Count >= PileRings) return;
        floatRingList.Insert(0, World.Instantiate(floatRing, spawnPos.Position, Quaternion.Identity));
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
        var top = floatRingList[^1];
        floatRingList.RemoveAt(floatRingList.Count - 1);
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
