namespace WaterPark.Customers;

/// <summary>
/// The customer tables of the park: which size class a new group has in a situation (park level, onboarding stage,
/// owned pumps) and which floats a group of that size asks for. Read once when the scene is created.
/// </summary>
public sealed partial class ConsumerDatabase : Component
{
    private readonly List<ConsumerDatas> _consumerNumberData = [];
    private readonly List<ConsumerDemandData> _consumerDemandData = [];

    /// <summary>Rows of "ConsumerData" in file order.</summary>
    public IReadOnlyList<ConsumerDatas> consumerNumberData => _consumerNumberData;

    /// <summary>Rows of "ConsumerDemandData" in file order.</summary>
    public IReadOnlyList<ConsumerDemandData> consumerDemandData => _consumerDemandData;

    protected override void OnCreate()
    {
        readByName();
        readByNameDemands();
    }

    public void readByName()
    {
        var text = LoadTable(ConsumerTableReader.ConsumerDataTable);
        if (text is not null) _consumerNumberData.AddRange(ConsumerTableReader.ReadConsumerData(text, Log));
    }

    public void readByNameDemands()
    {
        var text = LoadTable(ConsumerTableReader.DemandTable);
        if (text is not null) _consumerDemandData.AddRange(ConsumerTableReader.ReadDemandData(text, Log));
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

    private string? LoadTable(string name)
    {
        var text = World.Resources.Load(name);
        if (text is null) Log.Error($"customer table '{name}' could not be loaded; groups fall back to their default demands");
        return text;
    }
}
