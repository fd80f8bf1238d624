namespace WaterPark.Customers;

public sealed partial class ConsumerDatabase
{
    /// <summary>
    /// The answer of a lookup. testTasks is null when no row matched the situation, which callers treat as a failed
    /// lookup; an empty list means a row matched but no demand alternative was drawn.
    /// </summary>
    public sealed record ReturnTask(List<BotTask>? testTasks, int totalCustomerCount);
}
