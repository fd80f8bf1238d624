namespace WaterPark.Desktop;

/// <summary>The keys that move the button focus this frame: Tab (+1) or Shift+Tab (−1), and Enter or Space to press.</summary>
public readonly record struct FocusKeys(int Step, bool Press);
