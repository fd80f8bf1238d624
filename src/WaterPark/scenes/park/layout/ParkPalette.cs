using WaterPark.Platform.Rendering;

namespace WaterPark.Scenes.Park.Layout;

/// <summary>The colours a park is drawn in: the lawn round it, its paving (in the texture named), and its fence.</summary>
public sealed record ParkPalette(Color4 Grass, Color4 Paving, Color4 FenceRail, Color4 FencePost, string PavingTexture = Textures.Checker);
