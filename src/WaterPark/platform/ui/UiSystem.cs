using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Ui;

/// <summary>The screen layer: rectangles, images, texts and buttons, and clicks on them.</summary>
public sealed class UiSystem(World world)
{
    public World World { get; } = world;
}
