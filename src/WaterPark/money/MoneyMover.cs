namespace WaterPark.Money;

/// <summary>A banknote that flies to the player or lies on the ground until picked up.</summary>
public sealed class MoneyMover : Component;
