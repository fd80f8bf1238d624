using WaterPark.Pictures;

namespace WaterPark.Levels;

/// <summary>A park's story: the picture, the sentences told one after the other, and the pop-up's colours.</summary>
public sealed class StoryObject
{
    /// <summary>The picture's frame, in pixels.</summary>
    public static readonly Vector2 PictureSize = new(440, 240);

    public bool willChangeBackground { get; init; }
    public bool willChangeTextColor { get; init; }
    public Color4 backGroundColor { get; init; } = Color4.White;
    public Color4 textColor { get; init; } = Color4.White;

    /// <summary>The picture, drawn back to front in a frame of <see cref="PictureSize"/>.</summary>
    public Picture storyImage { get; init; } = new(PictureSize, []);
    public IReadOnlyList<string> sentences { get; init; } = [];
}
