using System.Globalization;
using WaterPark.Platform.Ui;

namespace WaterPark.Money;

/// <summary>The piggy bank's capacity sign; the bank's upgrade station sets it.</summary>
public sealed class MoneySaver : Component
{
    public const string CapacityPrefix = "BOX CAPACITY ";

    public int level;
    public int maxLevel = 10;
    public int capacity;
    public WorldLabel? capacityText;

    public void UpdateCapacityText()
    {
        if (capacityText is not null) capacityText.Text = CapacityPrefix + capacity.ToString(CultureInfo.InvariantCulture);
    }
}
