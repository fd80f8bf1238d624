namespace WaterPark.Platform.Ui;

/// <summary>The sprites the host draws by name. A null sprite is a plain rectangle.</summary>
public static class Sprites
{
    public const string Rounded = "Rounded";
    public const string Circle = "Circle";
    public const string Ring = "Ring";
    public const string Coin = "Coin";
    public const string Bubble = "Bubble";
    public const string Shadow = "Shadow";
    /// <summary>Waiting: two glass bulbs between a top and a bottom plate.</summary>
    public const string Hourglass = "Hourglass";

    /// <summary>A cog wheel: the settings button.</summary>
    public const string Gear = "Gear";

    /// <summary>A wrapped present with a bow.</summary>
    public const string Gift = "Gift";

    /// <summary>A lightning bolt: speed.</summary>
    public const string Lightning = "Lightning";

    /// <summary>Three crates stacked: carry capacity.</summary>
    public const string Stack = "Stack";

    /// <summary>A drop of water: the pumps.</summary>
    public const string Drop = "Drop";

    /// <summary>A triangle standing on its base, point up: mountains, pines, flames, roofs.</summary>
    public const string Triangle = "Triangle";

    /// <summary>Every name above: the host makes each, and an image may name no other.</summary>
    public static IReadOnlyList<string> All { get; } = [Rounded, Circle, Ring, Coin, Bubble, Shadow, Gear, Gift, Lightning, Stack, Drop, Hourglass, Triangle];
}
