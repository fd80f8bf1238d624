namespace WaterPark.Customers;

public sealed partial class ConsumerDatabase
{
    /// <summary>One row of "ConsumerDemandData": a demand alternative of a (case, size class) pair and its weight in percent.</summary>
    public sealed record ConsumerDemandData(int caseNumber, int customerCount, int demandRatio, IReadOnlyList<ConsumerTasks> tasks);
}
