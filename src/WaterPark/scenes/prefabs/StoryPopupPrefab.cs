using WaterPark.Levels;
using WaterPark.Platform.Ui;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The story pop-up: a card over the dimmed park with the level's title, the picture, the sentence and a close
/// button. The manager sits on the root; the card is shown only while a story is told.</summary>
public static class StoryPopupPrefab
{
    public const string Name = "StoryPopup";
    public const string PanelName = "StoryPanel";
    public const string CloseButtonName = "StoryCloseButton";

    private static readonly Color4 Dim = new(0.05f, 0.1f, 0.25f, 0.45f);
    private static readonly Color4 Navy = Color4.FromBytes(34, 48, 92);
    private static readonly Color4 Close = Color4.FromBytes(255, 110, 120);

    public static StoryManager Build(World world)
    {
        var root = UiBuilder.Stretch(world, null, Name);
        // Over the park and its HUD, under the offline panel.
        root.GetComponent<UiRect>()!.SortOrder = 60;
        var panel = UiBuilder.Stretch(world, root, PanelName);
        UiBuilder.Image(panel, Dim);
        var card = UiBuilder.Rect(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 540));
        var background = UiBuilder.Image(card, Color4.White, Sprites.Rounded);
        var title = UiBuilder.Rect(world, card, "LevelTitle", new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(480, 56), new Vector2(0.5f, 0f));
        var levelText = UiBuilder.Text(title, "", 40, Navy);
        var size = StoryObject.PictureSize;
        var picture = UiBuilder.Rect(world, card, "Picture", new Vector2(0.5f, 0f), new Vector2(0, 96), size, new Vector2(0.5f, 0f));
        var sentence = UiBuilder.Rect(world, card, "Sentence", new Vector2(0.5f, 0f), new Vector2(0, 352), new Vector2(500, 150), new Vector2(0.5f, 0f));
        var sentenceText = UiBuilder.Text(sentence, "", 30, Navy);
        var close = UiBuilder.Button(world, card, CloseButtonName, new Vector2(1f, 0f), new Vector2(-14, 14), new Vector2(56, 56), "X", Close,
            Color4.White);
        panel.SetActive(false);

        var manager = root.AddComponent(new StoryManager
        {
            mainObject = panel,
            uiImage = picture.GetComponent<UiRect>(),
            backgroundImage = background,
            sentenceText = sentenceText,
            levelText = levelText,
        });
        close.OnClick += manager.CloseStory;
        return manager;
    }
}
