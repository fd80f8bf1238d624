using System.Collections;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Rewards;

namespace WaterPark.Workers;

/// <summary>
/// A hired carrier: picks a slide station whose customers want a float kind, takes floats of that kind from a pump
/// that has them ready, and puts them in at the station, for as long as the scene runs.
/// </summary>
public sealed class CarrierServer : CarryingWorker
{
    public enum State
    {
        NOTHING = 0,
        WAIT = 1,
        COLLECT = 2,
        SLIDE = 3,
    }

    /// <summary>The waiting spot before the first collection: this far from the box area along −x, and up.</summary>
    public static readonly Vector3 WaitOffset = new(-10, 2, 0);

    public State state { get; private set; }
    public CarrierSkinManager? skinManager { get; init; }
    /// <summary>The chosen slide station, or none.</summary>
    public SlideController? slide { get; private set; }
    /// <summary>Floats the chosen demand still needs; 0 = no task.</summary>
    public int requiredObjCount { get; private set; }
    /// <summary>The stack's item count at the previous frame.</summary>
    private int oldCount;

    protected override void OnStart()
    {
        oldCount = 0;
        UpdateSkin();
        FindBoxArea(WaitOffset);
    }

    /// <summary>Hired: it starts looking for a task.</summary>
    public void StartWork() => state = State.WAIT;

    /// <summary>Dresses the carrier in the chosen worker skin; the worn look's skates become the carrier's.</summary>
    public void UpdateSkin()
    {
        skinManager?.UpdateCarrierSkins();
        if (skinManager?.WornSkin is not { } worn) return;
        leftSkate = worn.mySkate1;
        rightSkate = worn.mySkate2;
    }

    protected override void OnUpdate()
    {
        if (agent is null || inventory is null) return;
        var items = inventory.items;
        if (items.Count != oldCount)
        {
            oldCount = items.Count;
            inventory.SortItems();
        }
        if (state == State.NOTHING) return;
        if (state == State.WAIT)
        {
            FindTasks2();
            if (requiredObjCount == 0) FindTasks2();
            agent.SetDestination(startPos);
        }
        if (state == State.COLLECT) Collect();
        if (state == State.SLIDE)
        {
            if (slide?.inputFloatRingArea is { } area)
            {
                var at = area.Position;
                agent.SetDestination(at);
                if (Arrived(at)) StartDelivering();
            }
            else FindTasks2();
        }
        WorkerMotion.ShowRunning(anim, agent);
    }

    private void Collect()
    {
        if (producer is null)
        {
            state = State.WAIT;
            return;
        }
        if (producer.outputObjects.Count == 0)
        {
            if (inventory!.items.Count == 0)
            {
                Log.Debug("22");
                state = State.WAIT;
            }
            else
            {
                Log.Debug("33");
                state = State.SLIDE;
            }
            return;
        }
        var at = producer.outputArea.Transform.Position;
        agent!.SetDestination(at);
        if (Arrived(at)) StartCollecting();
    }

    /// <summary>
    /// The task choice. A full carrier looks for a station wanting the kind it carries (the last match in list order
    /// wins, unless a draw stops the scan of that station); otherwise the station with the smallest positive
    /// outstanding sum that some pump can serve is chosen, and its last servable demand is collected for.
    /// </summary>
    public void FindTasks2()
    {
        slide = null;
        requiredObjCount = 0;
        var stations = World.Services.Get<GameManager>().slideControllers;
        var items = inventory!.items;
        if (items.Count > 0 && items.Count == inventory.maxItem)
        {
            var carried = items[0].type;
            for (var s = 0; s < stations.Count; s++)
            {
                var station = stations[s];
                if (station.mission is null) continue;
                var tasks = station.mission.tasks;
                for (var t = 0; t < tasks.Count; t++)
                {
                    if (tasks[t].type != carried || tasks[t].total < 1) continue;
                    slide = station;
                    requiredObjCount = tasks[t].total;
                    state = State.SLIDE;
                    if (Random.Range(0, 10) < 5) break;
                }
            }
        }
        else
        {
            var best = 1000;
            for (var s = 0; s < stations.Count; s++)
            {
                var station = stations[s];
                if (station.mission is null) continue;
                var tasks = station.mission.tasks;
                var sum = 0;
                for (var t = 0; t < tasks.Count; t++) sum += tasks[t].total;
                for (var t = 0; t < tasks.Count; t++)
                {
                    if (sum <= 0 || sum >= best || !CompareList(tasks[t].type)) continue;
                    slide = station;
                    requiredObjCount = tasks[t].total;
                    best = sum;
                }
            }
            if (slide is not null)
            {
                var tasks = slide.mission.tasks;
                for (var t = 0; t < tasks.Count; t++)
                {
                    Log.Debug(t + "--------------------");
                    if (tasks[t].total < 1 || !CompareList(tasks[t].type)) continue;
                    requiredObjCount = tasks[t].total;
                    requiredType = tasks[t].type;
                    state = State.COLLECT;
                }
            }
        }
        if (slide is null) state = State.WAIT;
    }

    /// <summary>
    /// Whether a pump has a float of <paramref name="kind"/> ready. The first such pump becomes the one to collect
    /// from, and the carrier's waiting spot moves to it.
    /// </summary>
    public bool CompareList(Types.Type kind)
    {
        var pumps = World.Services.Get<GameManager>().producers;
        for (var p = 0; p < pumps.Count; p++)
        {
            var output = pumps[p].outputObjects;
            for (var i = 0; i < output.Count; i++)
            {
                if (output[i].type != kind) continue;
                producer = pumps[p];
                startPos = pumps[p].outputArea.Transform.Position;
                return true;
            }
        }
        return false;
    }

    // A sequence's first step runs at once; it becomes a timed sequence only once it has something to wait for.

    private bool CanCollectMore()
    {
        var count = inventory!.items.Count;
        return producer is not null && producer.outputObjects.Count > 0 && count != inventory.maxItem && count != requiredObjCount;
    }

    private void StartCollecting()
    {
        if (CanCollectMore()) StartCoroutine(Collecting());
        else EndCollecting();
    }

    private IEnumerator Collecting()
    {
        while (CanCollectMore())
        {
            producer!.GetItem(inventory!, 0);
            yield return null;
        }
        EndCollecting();
    }

    private void EndCollecting()
    {
        var count = inventory!.items.Count;
        if ((count == inventory.maxItem || count == requiredObjCount) && slide is not null) state = State.SLIDE;
        if (requiredObjCount == 0) FindTasks2();
    }

    private bool CanDeliver()
    {
        if (inventory!.items.Count == 0 || slide is null || slide.isFull) return false;
        var items = inventory.items;
        var tasks = slide.mission.tasks;
        for (var i = 0; i < items.Count; i++)
        for (var t = 0; t < tasks.Count; t++)
            if (tasks[t].total >= 1 && tasks[t].type == items[i].type) return true;
        return false;
    }

    private void StartDelivering()
    {
        if (CanDeliver()) StartCoroutine(Delivering());
        else EndDelivering();
    }

    private IEnumerator Delivering()
    {
        while (CanDeliver())
        {
            Log.Debug("True");
            for (var i = 0; i < inventory!.items.Count && slide is not null; i++)
            {
                slide.AddObject(inventory, null);
                yield return Wait.Seconds(objectMoveTime);
            }
        }
        EndDelivering();
    }

    private void EndDelivering()
    {
        Log.Debug("break");
        FindTasks2();
        if (inventory!.items.Count == 0) state = State.WAIT;
    }
}
