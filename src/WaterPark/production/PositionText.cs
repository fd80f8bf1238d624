using System.Globalization;

namespace WaterPark.Production;

/// <summary>A world position as per-object saved keys spell it: "(x, y, z)" with two decimals each. The one writer
/// of that text: pumps, purchase zones and pump upgrades key their saved values with it.</summary>
public static class PositionText
{
    public static string Of(Vector3 position) =>
        "(" + Coordinate(position.X) + ", " + Coordinate(position.Y) + ", " + Coordinate(position.Z) + ")";

    // A station standing on an axis may sit at -0 or a hair below it; its key must not change with that.
    private static string Coordinate(float value)
    {
        var text = value.ToString("F2", CultureInfo.InvariantCulture);
        return text == "-0.00" ? "0.00" : text;
    }
}
