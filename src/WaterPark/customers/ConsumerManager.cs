namespace WaterPark.Customers;

/// <summary>The customer spawner of a park; lives on the game manager's object.</summary>
public sealed class ConsumerManager : Component;
