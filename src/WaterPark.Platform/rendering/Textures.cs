namespace WaterPark.Platform.Rendering;

/// <summary>The textures the host generates at start-up, by the names materials use. All are white-based, tinted by the material colour.</summary>
public static class Textures
{
    /// <summary>Soft two-tone squares: floors, tiles.</summary>
    public const string Checker = "Checker";

    /// <summary>Diagonal bands: conveyor belts, awnings, floats.</summary>
    public const string Stripes = "Stripes";

    /// <summary>Light wave lines on a tinted base: water.</summary>
    public const string Ripples = "Ripples";

    /// <summary>Wood-like planks: crates, decks.</summary>
    public const string Planks = "Planks";

    /// <summary>Every name above: the host makes each, and a material may name no other.</summary>
    public static IReadOnlyList<string> All { get; } = [Checker, Stripes, Ripples, Planks];
}
