using System.Collections;
using WaterPark.Core;

namespace WaterPark.Customers;

/// <summary>
/// Demand bookkeeping. On a group it holds the whole demand; on a customer its own single demand, its state and its
/// partners; on a slide station the list of the group it serves (the group's own list object).
/// </summary>
public sealed partial class Mission : Component
{
    /// <summary>Seconds a customer pauses after claiming a float before it looks for another match.</summary>
    public const float ClaimPause = 0.2f;

    public IReadOnlyList<BotTask> tasks => _tasks;

    public State state { get; private set; }

    /// <summary>On a leading customer: those who ride its float with it.</summary>
    public IReadOnlyList<Consumer> partners => _partners;

    private List<BotTask> _tasks = [];
    private readonly List<Consumer> _partners = [];

    /// <summary>A claim sequence of this mission is running.</summary>
    private bool isChecking;

    private Consumer? consumer;

    protected override void OnCreate() => consumer = GetComponent<Consumer>();

    // A customer taken back to its pool in the middle of a claim must claim again on its next visit.
    protected override void OnDisable() => isChecking = false;

    /// <summary>The customer's visit moves on to <paramref name="next"/>.</summary>
    public void Enter(State next) => state = next;

    public void AddTask(BotTask task) => _tasks.Add(task);

    public void ClearTasks() => _tasks.Clear();

    /// <summary>One float of the kind was handed over: every demand of that kind counts one down.</summary>
    public void CountDown(Types.Type kind)
    {
        for (var i = 0; i < _tasks.Count; i++)
            if (_tasks[i].type == kind) _tasks[i] = _tasks[i] with { total = _tasks[i].total - 1 };
    }

    /// <summary>A station takes on the demand of the group it serves: the same list, not a copy.</summary>
    public void ShareTasks(Mission owner) => _tasks = owner._tasks;

    /// <summary>The shared list stays with its group; this mission starts a list of its own.</summary>
    public void StopSharing() => _tasks = [];

    /// <summary>Shows, updates or hides this demand in the station's bubble; met demands leave the list.</summary>
    public void WriteTo(SlideController station, bool open) => station.WriteTask(_tasks, open);

    public void AddPartner(Consumer partner) => _partners.Add(partner);

    public void ClearPartners() => _partners.Clear();

    /// <summary>A waiting customer with a demand starts claiming; the first claim happens within this call.</summary>
    public void CheckMission(IReadOnlyList<ObjectType> inputObjects)
    {
        // Stations ask on every physics tick: a claim that would find nothing is not started at all.
        if (state == State.WAIT && tasks.Count > 0 && !isChecking && HasClaimable(inputObjects))
            StartCoroutine(CheckMissionDelay(inputObjects));
    }

    private bool HasClaimable(IReadOnlyList<ObjectType> stack)
    {
        for (var i = 0; i < tasks.Count; i++)
        {
            if (tasks[i].total <= 0) continue;
            for (var j = 0; j < stack.Count; j++)
                if (stack[j].type == tasks[i].type && !stack[j].isObjectMoving) return true;
        }
        return false;
    }

    /// <summary>Claims unclaimed floats of the demanded kinds, topmost first, pausing after each claim.</summary>
    public IEnumerator CheckMissionDelay(IReadOnlyList<ObjectType> stack)
    {
        if (isChecking || stack.Count == 0) yield break;
        var group = consumer?.myGroup;
        if (consumer is null || group is null)
        {
            Log.Error($"{Owner.Name} has a demand but no group to report its floats to");
            yield break;
        }
        isChecking = true;
        for (var i = 0; i < tasks.Count; i++)
        {
            // The stack can shrink while this sequence waits.
            for (var j = stack.Count - 1; j >= 0; j--)
            {
                if (j >= stack.Count || i >= tasks.Count) continue;
                var ring = stack[j];
                var task = tasks[i];
                if (ring.type != task.type || task.total <= 0 || ring.isObjectMoving) continue;
                ring.Transform.SetParent(null);
                ring.Claim();
                group.DecreaseTask(task.type);
                if (i < tasks.Count) _tasks[i] = _tasks[i] with { total = _tasks[i].total - 1 };
                consumer.Claim(ring);
                state = State.COMPLETE;
                yield return Wait.Seconds(ClaimPause);
            }
        }
        isChecking = false;
    }
}
