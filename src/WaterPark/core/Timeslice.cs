namespace WaterPark.Core;

/// <summary>
/// Round-robin scheduler of per-frame callbacks: each tick a job visits at most its budget of members and resumes
/// at the next member on the following tick, so many characters cost a bounded amount per frame.
/// The state is static and belongs to one world at a time: the driver is made in the world of the first
/// registration (or of <see cref="Start"/>) and kept across that world's scene loads; the first registration
/// from another world drops the old world's jobs and makes a new driver there.
/// </summary>
public static class Timeslice
{
    public enum Method { Frame = 0, FixedStep = 1, LateFrame = 2 }

    private static readonly Dictionary<Method, List<Job>> _jobs = [];
    private static TimesliceMono? _timesliceMono;

    /// <summary>Makes sure the driver of <paramref name="world"/> exists.</summary>
    public static void Start(World world)
    {
        if (_timesliceMono is { IsDestroyed: false } running && running.World == world) return;
        if (_timesliceMono is null || _timesliceMono.World != world) _jobs.Clear();
        var obj = world.CreateObject("TimesliceMono");
        world.KeepAcrossScenes(obj);
        _timesliceMono = obj.AddComponent<TimesliceMono>();
        world.SceneUnloaded += () => DropDestroyedMembers(world);
    }

    // The jobs outlive the scene; its members do not.
    private static void DropDestroyedMembers(World world)
    {
        if (_timesliceMono?.World != world) return;
        foreach (var list in _jobs.Values)
            foreach (var job in list)
                job.items.RemoveAll(static m => m.target.IsDestroyed);
    }

    /// <summary>Appends a member to the job; the budget of the last registration holds for the whole job.
    /// The same target registered twice runs twice per cycle.</summary>
    public static void Add(Method method, Component target, string name, Action action, int budgetPerStep)
    {
        Start(target.World);
        var job = GetJob(method, name);
        job.budgetPerStep = budgetPerStep;
        job.items.Add(new JobItem(target, action));
    }

    /// <summary>Removes every member of <paramref name="target"/>, and every member whose target is destroyed.</summary>
    public static void Remove(Method method, Component target, string name)
    {
        var items = GetJob(method, name).items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var member = items[i].target;
            if (member == target || member.IsDestroyed) items.RemoveAt(i);
        }
    }

    public static Job GetJob(Method method, string name)
    {
        var list = GetJobList(method);
        for (var i = 0; i < list.Count; i++)
            if (string.Equals(list[i].name, name, StringComparison.Ordinal)) return list[i];
        var job = new Job { name = name };
        list.Add(job);
        return job;
    }

    public static List<Job> GetJobList(Method method)
    {
        if (_jobs.TryGetValue(method, out var list)) return list;
        list = [];
        _jobs[method] = list;
        return list;
    }

    private static void RunJobs(Method method)
    {
        if (!_jobs.TryGetValue(method, out var list)) return;
        // A job created by a running action takes part from the next tick.
        var count = list.Count;
        for (var i = 0; i < count; i++) list[i].Run();
    }

    public sealed class Job
    {
        public string name = "";
        public int budgetPerStep = int.MaxValue;
        public readonly List<JobItem> items = [];
        private int _itemIndex;

        /// <summary>Index of the next member to visit.</summary>
        public int ItemIndex => _itemIndex;

        public void Run()
        {
            var n = Math.Min(items.Count, budgetPerStep);
            for (var step = 0; step < n; step++)
            {
                // Actions may add or remove members of this job, so the count is read again every step.
                if (items.Count == 0) return;
                if (_itemIndex >= items.Count) _itemIndex = 0;
                var member = items[_itemIndex];
                _itemIndex++;
                // A destroyed member is skipped but still uses its unit of the budget.
                if (member.IsValid()) member.Invoke();
            }
        }
    }

    public sealed class JobItem(Component target, Action action)
    {
        public Component target { get; } = target;

        public Action action { get; } = action;

        public bool IsValid() => !target.IsDestroyed && action is not null;

        internal void Invoke()
        {
            // One failing character must not stall the others: the cursor has moved on already.
            try
            {
                action();
            }
            catch (Exception e)
            {
                target.Log.Error($"{target} failed in its time-sliced update: {e}");
            }
        }
    }

    /// <summary>Runs the jobs of each tick; lives as long as its world.</summary>
    public sealed class TimesliceMono : Component
    {
        protected override void OnUpdate()
        {
            if (_timesliceMono == this) RunJobs(Method.Frame);
        }

        protected override void OnFixedUpdate()
        {
            if (_timesliceMono == this) RunJobs(Method.FixedStep);
        }

        protected override void OnLateUpdate()
        {
            if (_timesliceMono == this) RunJobs(Method.LateFrame);
        }
    }
}
