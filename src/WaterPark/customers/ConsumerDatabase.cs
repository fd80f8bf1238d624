using WaterPark.Core;

namespace WaterPark.Customers;

/// <summary>
/// The customer tables of the park: which size class a new group has in a situation (park level, onboarding stage,
/// owned pumps) and which floats a group of that size asks for. Read once when the scene is created.
/// </summary>
public sealed partial class ConsumerDatabase : Component
{
    private readonly List<ConsumerDatas> _consumerNumberData = [];
    private readonly List<ConsumerDemandData> _consumerDemandData = [];

    /// <summary>A table did not load, or rows of it were refused: a situation without a row may be the damage's doing.</summary>
    public bool IsDamaged { get; private set; }

    /// <summary>Rows of "ConsumerData" in file order.</summary>
    public IReadOnlyList<ConsumerDatas> consumerNumberData => _consumerNumberData;

    /// <summary>Rows of "ConsumerDemandData" in file order.</summary>
    public IReadOnlyList<ConsumerDemandData> consumerDemandData => _consumerDemandData;

    protected override void OnCreate()
    {
        readByName();
        readByNameDemands();
    }

    // The park is known once every component of the scene exists.
    protected override void OnStart()
    {
        if (World.Services.TryGet<GameManager>() is { } gm) HasUsableRows(ConsumerGroup.TableLevel(GameManager.ReadPlayerLevel(World), gm.isBonusLevel));
    }

    private readonly Dictionary<int, bool> _usableLevels = [];

    /// <summary>
    /// Whether the tables can give the groups of a park any demand at all: a "ConsumerData" row of the park for normal
    /// play with a pump, whose case has an alternative of some weight in "ConsumerDemandData" for one of its size
    /// classes. A park without one is reported once, naming the table and the park, and its groups take the fallback
    /// demand (<see cref="DefaultDemand"/>) without a line each.
    /// </summary>
    public bool HasUsableRows(int level)
    {
        if (_usableLevels.TryGetValue(level, out var usable)) return usable;
        var anyRow = false;
        var cases = new SortedSet<int>();
        foreach (var row in _consumerNumberData)
        {
            if (row.level != level || row.onboardingNumber != 0 || !(row.has1ring || row.has2ring || row.has3ring || row.has4ring)) continue;
            anyRow = true;
            cases.Add(row.caseNumber);
            foreach (var size in row.outputs)
                if (Weight(row.caseNumber, size) > 0) usable = true;
        }
        _usableLevels[level] = usable;
        if (usable) return true;
        var why = anyRow
            ? $"{ConsumerTableReader.DemandTable} has no alternative with a weight above 0 for case {string.Join(", ", cases)} " +
              "and the size classes its rows draw"
            : $"{ConsumerTableReader.ConsumerDataTable} has no row for park {level} at onboarding stage 0 that owns a pump";
        Log.Error($"the customer tables have no usable row for park {level}: {why}; its groups ask for one float of a pump the park owns instead");
        return false;
    }

    private int Weight(int caseNumber, int size)
    {
        var sum = 0;
        foreach (var row in _consumerDemandData)
            if (row.caseNumber == caseNumber && row.customerCount == size && row.tasks.Count > 0) sum += row.demandRatio;
        return sum;
    }

    public void readByName()
    {
        var text = LoadTable(ConsumerTableReader.ConsumerDataTable);
        if (text is null) return;
        _consumerNumberData.AddRange(ConsumerTableReader.ReadConsumerData(text, Log, out var damaged));
        IsDamaged |= damaged;
    }

    public void readByNameDemands()
    {
        var text = LoadTable(ConsumerTableReader.DemandTable);
        if (text is null) return;
        _consumerDemandData.AddRange(ConsumerTableReader.ReadDemandData(text, Log, out var damaged));
        IsDamaged |= damaged;
    }

    /// <summary>The items of a demand cell; an empty list (reported) when the cell is malformed.</summary>
    public List<ConsumerTasks> ConvertStringToType(string inputString)
    {
        var tasks = ConsumerTableReader.ConvertStringToType(inputString, out var problem);
        if (tasks is not null) return tasks;
        Log.Error($"demand '{inputString}': {problem}");
        return [];
    }

    /// <summary>
    /// The demand of a new group. The first row whose level, onboarding stage and four pump flags all equal the
    /// arguments decides; a false flag in the row requires that pump to be missing. A size class is drawn from the
    /// row's outputs and a demand alternative of that size from the row's case.
    /// </summary>
    public ReturnTask GetCustomerData(int level, int onboarding, bool isSinglePumpOn, bool isDoublePumpOn, bool isTriplePumpOn, bool isQuadPumpOn)
    {
        foreach (var row in _consumerNumberData)
        {
            if (row.level != level || row.onboardingNumber != onboarding) continue;
            if (row.has1ring != isSinglePumpOn || row.has2ring != isDoublePumpOn) continue;
            if (row.has3ring != isTriplePumpOn || row.has4ring != isQuadPumpOn) continue;
            var size = row.outputs[Random.Range(0, row.outputs.Count)];
            return new ReturnTask(GetTask(row.caseNumber, size), size);
        }
        return new ReturnTask(null, 0);
    }

    /// <summary>Draws one demand alternative of the (case, size class) pair by its weight; empty when none is drawn.</summary>
    public List<BotTask> GetTask(int caseID, int customerCount) => GetTask(caseID, customerCount, Random.Range(0, 100));

    /// <summary>
    /// The alternative picked by the draw r in 0 … 99: the first row whose running sum of weights reaches r.
    /// Weights short of 100 leave the high draws empty-handed.
    /// </summary>
    internal List<BotTask> GetTask(int caseID, int customerCount, int r)
    {
        var tasks = new List<BotTask>();
        var sum = 0;
        foreach (var row in _consumerDemandData)
        {
            if (row.caseNumber != caseID || row.customerCount != customerCount) continue;
            sum += row.demandRatio;
            if (sum < r) continue;
            foreach (var item in row.tasks) tasks.Add(new BotTask(item.type, item.amount, 0));
            break;
        }
        return tasks;
    }

    /// <summary>
    /// What a group asks for when a damaged table (one that did not load, a bad row left out) has no row for its
    /// situation, or the park has no usable row at all: one float of the first pump the park owns, so the damage never
    /// leaves a park without customers. Reported once per situation. Whole tables that lack one situation of a park
    /// they serve keep it without customers: their author may mean it.
    /// </summary>
    public ReturnTask DefaultDemand(int level, int onboarding, bool isSinglePumpOn, bool isDoublePumpOn, bool isTriplePumpOn, bool isQuadPumpOn)
    {
        var kind = isSinglePumpOn ? Types.Type.SINGLERING
            : isDoublePumpOn ? Types.Type.MULTIPLERING
            : isTriplePumpOn ? Types.Type.TRIPLERING
            : isQuadPumpOn ? Types.Type.QUADROLING
            : Types.Type.SINGLERING;
        var situation = (level, onboarding, isSinglePumpOn, isDoublePumpOn, isTriplePumpOn, isQuadPumpOn);
        // A park without a usable row was reported as a whole.
        if (_defaultedSituations.Add(situation) && HasUsableRows(level))
            Log.Error($"the customer tables have no row for park {level}, onboarding {onboarding}, pumps " +
                $"{isSinglePumpOn}/{isDoublePumpOn}/{isTriplePumpOn}/{isQuadPumpOn}; its groups ask for one {kind} float instead");
        return new ReturnTask([new BotTask(kind, 1, 0)], 1);
    }

    private readonly HashSet<(int, int, bool, bool, bool, bool)> _defaultedSituations = [];

    private readonly HashSet<(int, int, bool, bool, bool, bool)> _emptySituations = [];

    /// <summary>True the first time a situation gets no demand at all, so a group sent back to stock is reported once
    /// per situation rather than once per group.</summary>
    public bool FirstWithoutDemand(int level, int onboarding, bool isSinglePumpOn, bool isDoublePumpOn, bool isTriplePumpOn, bool isQuadPumpOn) =>
        _emptySituations.Add((level, onboarding, isSinglePumpOn, isDoublePumpOn, isTriplePumpOn, isQuadPumpOn));

    private string? LoadTable(string name)
    {
        var text = World.Resources.Load(name);
        if (text is null) IsDamaged = true;
        if (text is null) Log.Error($"customer table '{name}' could not be loaded; groups ask for one float of a pump the park owns instead");
        return text;
    }
}
