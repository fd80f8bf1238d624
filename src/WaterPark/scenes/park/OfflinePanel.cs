using WaterPark.Platform.Ui;
using WaterPark.Services;

namespace WaterPark.Scenes.Park;

/// <summary>The screen that covers the park while the device is offline, with a button to check again.</summary>
public static class OfflinePanel
{
    public const string Name = "OfflinePanel";
    public const string RetryButtonName = "RetryButton";

    public static SceneObject Build(World world) =>
        Build(world, () => world.FindObjectOfType<InternetConnectionManager>()?.Retry());

    /// <summary>The panel with its own answer to the retry button (the intro starts itself again).</summary>
    public static SceneObject Build(World world, Action retried)
    {
        var panel = UiBuilder.Stretch(world, null, Name);
        // Above every other screen element.
        panel.GetComponent<UiRect>()!.SortOrder = 100;
        UiBuilder.Image(panel, new Color4(0.05f, 0.15f, 0.3f, 0.75f));

        var card = UiBuilder.Rect(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 320));
        UiBuilder.Image(card, Color4.White, Sprites.Rounded);
        var title = UiBuilder.Rect(world, card, "Title", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(520, 70), new Vector2(0.5f, 0f));
        UiBuilder.Text(title, "No internet connection", 40, Color4.FromBytes(30, 60, 110));
        var body = UiBuilder.Rect(world, card, "Body", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(500, 70), new Vector2(0.5f, 0f));
        UiBuilder.Text(body, "Check your connection and try again.", 26, Color4.FromBytes(80, 100, 130));
        var retry = UiBuilder.Button(world, card, RetryButtonName, new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(240, 72),
            "Retry", Color4.FromBytes(255, 160, 40), Color4.White);
        retry.OnClick += retried;

        panel.SetActive(false);
        return panel;
    }
}
