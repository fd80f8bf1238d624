namespace WaterPark.Desktop;

/// <summary>One line of outlined text as it looks: what it says, its size and its two colours.</summary>
internal readonly record struct OutlinedLine(string Text, float Size, Color Fill, Color Rim);
