using System.Globalization;

namespace WaterPark.Production;

/// <summary>A world position as per-object saved keys spell it: "(x, y, z)" with two decimals each.</summary>
public static class PositionText
{
    public static string Of(Vector3 position) => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})",
        position.X, position.Y, position.Z);
}
