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

    /// <summary>Every name above: the host makes each, and an image may name no other.</summary>
    public static IReadOnlyList<string> All { get; } = [Rounded, Circle, Ring, Coin, Bubble, Shadow, Hourglass];
}
