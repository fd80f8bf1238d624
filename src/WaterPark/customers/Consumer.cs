namespace WaterPark.Customers;

/// <summary>One walking character of a customer group.</summary>
public sealed class Consumer : Component;
