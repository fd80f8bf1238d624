namespace WaterPark.Platform.Ui;

/// <summary>One screen element placed for this frame, in draw order.</summary>
public readonly record struct UiNode(UiRect Rect, ScreenRect Screen, float Alpha, bool BlocksInput, int Depth);
