namespace WaterPark.Money;

/// <summary>A banknote that flies to the player or lies on the ground until picked up.</summary>
public sealed class MoneyMover : Component
{
    /// <summary>Money the note is worth.</summary>
    public int moneyValue = 1;

    /// <summary>The note is homing in on the player.</summary>
    public bool hasTarget;
}
