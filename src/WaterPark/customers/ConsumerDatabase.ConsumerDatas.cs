namespace WaterPark.Customers;

public sealed partial class ConsumerDatabase
{
    /// <summary>One row of "ConsumerData": the situation it applies to and the size classes a group may draw there.</summary>
    public sealed record ConsumerDatas(
        int caseNumber,
        int level,
        bool has1ring,
        bool has2ring,
        bool has3ring,
        bool has4ring,
        int onboardingNumber,
        string outputString,
        IReadOnlyList<int> outputs);
}
