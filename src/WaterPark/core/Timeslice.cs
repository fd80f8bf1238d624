namespace WaterPark.Core;

/// <summary>
/// Round-robin scheduler of per-frame callbacks: each tick a job visits at most its budget of members and resumes
/// at the next member on the following tick, so many characters cost a bounded amount per frame.
/// One per world, in its registry: made with its driver at the world's first registration (or by <see cref="In"/>)
/// and kept across the world's scene loads.
/// </summary>
public sealed class Timeslice
{
    public enum Method { Frame = 0, FixedStep = 1, LateFrame = 2 }

    private readonly Dictionary<Method, List<Job>> _jobs = [];
    private TimesliceMono? _driver;

    private Timeslice(World world) => world.SceneUnloaded += DropDestroyedMembers;

    /// <summary>The time-sliced jobs of <paramref name="world"/>, made with their driver when it has none.</summary>
    public static Timeslice In(World world)
    {
        var timeslice = world.Services.TryGet<Timeslice>();
        if (timeslice is null)
        {
            timeslice = new Timeslice(world);
            world.Services.RegisterForWorld(timeslice);
        }
        if (timeslice._driver is not { IsDestroyed: false })
        {
            var obj = world.CreateObject("TimesliceMono");
            world.KeepAcrossScenes(obj);
            timeslice._driver = obj.AddComponent<TimesliceMono>(d => d.Jobs = timeslice);
        }
        return timeslice;
    }

    // The jobs outlive the scene; its members do not.
    private void DropDestroyedMembers()
    {
        foreach (var list in _jobs.Values)
            foreach (var job in list)
                job.DropDestroyed();
    }

    /// <summary>Appends a member to the job; the budget of the last registration holds for the whole job.
    /// The same target registered twice runs twice per cycle.</summary>
    public void Add(Method method, Component target, string name, Action action, int budgetPerStep)
    {
        GetJob(method, name).Join(target, action, budgetPerStep);
    }

    /// <summary>Removes every member of <paramref name="target"/>, and every member whose target is destroyed.</summary>
    public void Remove(Method method, Component target, string name)
    {
        GetJob(method, name).Leave(target);
    }

    public Job GetJob(Method method, string name)
    {
        var list = GetJobList(method);
        for (var i = 0; i < list.Count; i++)
            if (string.Equals(list[i].name, name, StringComparison.Ordinal)) return list[i];
        var job = new Job { name = name };
        list.Add(job);
        return job;
    }

    public List<Job> GetJobList(Method method)
    {
        if (_jobs.TryGetValue(method, out var list)) return list;
        list = [];
        _jobs[method] = list;
        return list;
    }

    private void RunJobs(Method method)
    {
        if (!_jobs.TryGetValue(method, out var list)) return;
        // A job created by a running action takes part from the next tick.
        var count = list.Count;
        for (var i = 0; i < count; i++) list[i].Run();
    }

    public sealed class Job
    {
        public string name { get; init; } = "";
        public int budgetPerStep { get; private set; } = int.MaxValue;
        public IReadOnlyList<JobItem> items => _items;
        private readonly List<JobItem> _items = [];
        private int _itemIndex;

        /// <summary>Index of the next member to visit.</summary>
        public int ItemIndex => _itemIndex;

        /// <summary>Appends a member; <paramref name="budget"/> holds for the whole job from now on.</summary>
        public void Join(Component target, Action action, int budget)
        {
            budgetPerStep = budget;
            _items.Add(new JobItem(target, action));
        }

        /// <summary>Removes every member of <paramref name="target"/>, and every member whose target is destroyed.</summary>
        public void Leave(Component target)
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var member = _items[i].target;
                if (member == target || member.IsDestroyed) _items.RemoveAt(i);
            }
        }

        public void DropDestroyed() => _items.RemoveAll(static m => m.target.IsDestroyed);

        public void Run()
        {
            var n = Math.Min(_items.Count, budgetPerStep);
            for (var step = 0; step < n; step++)
            {
                // Actions may add or remove members of this job, so the count is read again every step.
                if (_items.Count == 0) return;
                if (_itemIndex >= _items.Count) _itemIndex = 0;
                var member = _items[_itemIndex];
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
        internal Timeslice? Jobs { get; set; }

        protected override void OnUpdate() => Jobs?.RunJobs(Method.Frame);

        protected override void OnFixedUpdate() => Jobs?.RunJobs(Method.FixedStep);

        protected override void OnLateUpdate() => Jobs?.RunJobs(Method.LateFrame);
    }
}
