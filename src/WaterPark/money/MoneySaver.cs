using System.Globalization;
using WaterPark.Platform.Ui;

namespace WaterPark.Money;

/// <summary>The piggy bank's capacity sign; the bank's upgrade station sets it.</summary>
public sealed class MoneySaver : Component
{
    public const string CapacityPrefix = "BOX CAPACITY ";

    public int level { get; private set; }
    public int maxLevel { get; init; } = 10;
    public int capacity { get; private set; }
    public WorldLabel? capacityText { get; init; }

    /// <summary>The bank's upgrade level and the capacity it gives; the sign shows it at <see cref="UpdateCapacityText"/>.</summary>
    public void SetLevel(int newLevel, int newCapacity)
    {
        level = newLevel;
        capacity = newCapacity;
    }

    public void UpdateCapacityText()
    {
        if (capacityText is not null) capacityText.Text = CapacityPrefix + capacity.ToString(CultureInfo.InvariantCulture);
    }
}
