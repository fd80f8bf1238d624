using WaterPark.Core;

namespace WaterPark.Customers;

/// <summary>One demand of a customer group: a float kind, how many are still wanted, and the reward it carries.</summary>
public record struct BotTask(Types.Type type, int total, int reward);
