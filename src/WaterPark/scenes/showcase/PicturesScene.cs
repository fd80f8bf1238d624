using WaterPark.Levels;
using WaterPark.Pictures;
using WaterPark.Platform.Ui;

namespace WaterPark.Scenes.Showcase;

/// <summary>
/// Tool scenes: contact sheets of the little pictures, so each can be judged at the size the game draws it. "Pictures"
/// has every reward picture (the boosts, the missions, the rewards, every look) with its name; "StoryPictures" the
/// thirteen story pictures in park order and the bonus levels' own.
/// </summary>
public static class PicturesScene
{
    public const string Name = "Pictures";
    public const string StoriesName = "StoryPictures";

    private static readonly Color4 Ink = Color4.FromBytes(30, 60, 110);
    private static readonly Color4 Sky = Color4.FromBytes(225, 242, 255);

    public static void Build(World world)
    {
        var sheet = Sheet(world);
        var i = 0;
        foreach (var (name, picture) in RewardPictures.All)
        {
            var at = new Vector2(16 + i % 9 * 139, 14 + i / 9 * 176);
            var tile = UiBuilder.Rect(world, sheet, name, Vector2.Zero, at, new Vector2(130, 168), Vector2.Zero);
            UiBuilder.Image(tile, Sky, Sprites.Rounded);
            picture.DrawInto(UiBuilder.Rect(world, tile, "Picture", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(112, 112),
                new Vector2(0.5f, 0f)));
            var label = UiBuilder.Rect(world, tile, "Name", new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(126, 36), new Vector2(0.5f, 1f));
            UiBuilder.Text(label, name, 15, Ink);
            i++;
        }
    }

    public static void BuildStories(World world)
    {
        var sheet = Sheet(world);
        var size = StoryObject.PictureSize * 0.62f;
        // The parks' stories in park order, then the bonus levels' own.
        var stories = new List<StoryObject>(Stories.All) { Stories.Bonus };
        for (var i = 0; i < stories.Count; i++)
        {
            var at = new Vector2(24 + i % 4 * (size.X + 16), 8 + i / 4 * (size.Y + 22));
            var frame = UiBuilder.Rect(world, sheet, "Story" + (i + 1), Vector2.Zero, at, size, Vector2.Zero);
            stories[i].storyImage.DrawInto(frame);
            var label = UiBuilder.Rect(world, sheet, "Caption" + (i + 1), Vector2.Zero, at + new Vector2(0, size.Y), new Vector2(size.X, 22),
                Vector2.Zero);
            UiBuilder.Text(label, i < Stories.All.Count ? "Park " + (i + 1) : "Bonus level", 18, Ink);
        }
    }

    private static SceneObject Sheet(World world)
    {
        var sheet = UiBuilder.Stretch(world, null, "Sheet");
        UiBuilder.Image(sheet, Color4.White);
        return sheet;
    }
}
