/*
 * Converts float colours to Raylib's bytes, clamping each channel to 0..1 first, and scales or
 * greys colours without changing their alpha.
 */
namespace WaterPark.Desktop;

/// <summary>Colour conversions between the game's colours and Raylib's bytes.</summary>
public static class Colors
{
    public static Color ToRaylib(Color4 c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToRaylib(Color4 c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static Color4 Scale(Color4 c, float factor) =>
        new(MathX.Clamp01(c.R * factor), MathX.Clamp01(c.G * factor), MathX.Clamp01(c.B * factor), c.A);

    public static Color4 Grey(Color4 c, float amount)
    {
        // The weights sum to 1, so a colour that is already grey keeps its brightness.
        var g = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return Color4.Lerp(c, new Color4(g, g, g, c.A), amount);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(MathX.Clamp01(v) * 255f);
}
