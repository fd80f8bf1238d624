using WaterPark.Core;

namespace WaterPark.Customers;

public sealed partial class ConsumerDatabase
{
    /// <summary>One item of a demand cell: so many floats of one kind.</summary>
    public sealed record ConsumerTasks(Types.Type type, int amount);
}
