/*
 * Creates the two ad screens and the controllers that work them. Build makes one holder object,
 * "AdScreens", and each helper builds its panel as a separate top-level UI object, then adds a
 * controller to the holder with references to the parts it needs. Because the controllers do not
 * sit on the panels, switching a panel off leaves the object carrying its controller untouched.
 */
using WaterPark.Platform.Ui;
using WaterPark.Services;

namespace WaterPark.Scenes.Park;

/// <summary>The park's rewarded-video screens: the video panel with its countdown and close button, and the
/// no-video pop-up. Both sit above the park's other panels; the offline screen stays on top.</summary>
public static class AdPanels
{
    public const string VideoPanelName = "RewardedVideoPanel";
    public const string VideoCloseButtonName = "VideoCloseButton";
    public const string NoVideoPopUpName = "NoVideoPopUp";

    private static readonly Color4 Ink = Color4.FromBytes(30, 60, 110);

    public static void Build(World world)
    {
        var root = world.CreateObject("AdScreens");
        BuildVideoPanel(world, root);
        BuildNoVideoPopUp(world, root);
    }

    private static void BuildVideoPanel(World world, SceneObject root)
    {
        var panel = UiBuilder.Stretch(world, null, VideoPanelName);
        // The pop-up takes 95, so the two keep a fixed order if they are up together.
        panel.GetComponent<UiRect>()!.SortOrder = 90;
        UiBuilder.Image(panel, new Color4(0.02f, 0.04f, 0.1f, 0.92f));

        // The stack below is worked out from the panel's middle: the screen is 430 high and
        // centred at -20, so it ends at 195; the progress bar covers 215 to 229 and the countdown
        // 237 to 287. Changing the screen's height means moving the other two.
        var screen = UiBuilder.Rect(world, panel, "Screen", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(760, 430));
        UiBuilder.Image(screen, Color4.FromBytes(40, 150, 220), Sprites.Rounded);
        // Anchored to the screen rather than the panel, so the picture moves as one piece; 0.8 of
        // 760 puts the sun 608 from the left edge.
        var sun = UiBuilder.Rect(world, screen, "Sun", new Vector2(0.8f, 0.25f), Vector2.Zero, new Vector2(110, 110));
        UiBuilder.Image(sun, Color4.FromBytes(255, 220, 90), Sprites.Circle);
        var wave = UiBuilder.Rect(world, screen, "Water", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(760, 150), new Vector2(0.5f, 1f));
        UiBuilder.Image(wave, Color4.FromBytes(20, 90, 180), Sprites.Rounded);
        var title = UiBuilder.Rect(world, screen, "Title", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(700, 80));
        UiBuilder.Text(title, "Splash into summer!", 52, Color4.White, TextAlignment.Center, outline: true);
        var sponsor = UiBuilder.Rect(world, screen, "Sponsor", new Vector2(0, 0), new Vector2(20, 16), new Vector2(300, 36));
        UiBuilder.Text(sponsor, "Sponsored video", 24, Color4.White, TextAlignment.Left);

        var bar = UiBuilder.Rect(world, panel, "Progress", new Vector2(0.5f, 0.5f), new Vector2(0, 222), new Vector2(760, 14));
        UiBuilder.Image(bar, new Color4(1f, 1f, 1f, 0.25f), Sprites.Rounded);
        var fill = UiBuilder.Stretch(world, bar, "Fill");
        var fillImage = UiBuilder.Image(fill, Color4.FromBytes(255, 200, 60), Sprites.Rounded);
        fillImage.FillMethod = FillMethod.Horizontal;
        // Starts empty; the controller receives this image as progressFill, along with the
        // countdown text, which is blank until something writes to it.
        fillImage.FillAmount = 0f;

        var countdown = UiBuilder.Rect(world, panel, "Countdown", new Vector2(0.5f, 0.5f), new Vector2(0, 262), new Vector2(500, 50));
        var countdownText = UiBuilder.Text(countdown, "", 32, Color4.White);
        // Anchored to the panel's top right corner, not the picture's, so it stays in the corner
        // whatever size the picture has.
        var close = UiBuilder.Button(world, panel, VideoCloseButtonName, new Vector2(1f, 0f), new Vector2(-24, 24), new Vector2(64, 64),
            "X", new Color4(1f, 1f, 1f, 0.85f), Ink);

        root.AddComponent(new RewardedVideoPanel
        {
            panel = panel,
            countdownText = countdownText,
            progressFill = fillImage,
            closeButton = close,
        });
    }

    private static void BuildNoVideoPopUp(World world, SceneObject root)
    {
        // In a height of 150 the title takes 22 to 72 and the body 80 to 120, which leaves 30 free
        // below; a second body line would need a taller box.
        var popUp = UiBuilder.Rect(world, null, NoVideoPopUpName, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(560, 150));
        popUp.GetComponent<UiRect>()!.SortOrder = 95;
        UiBuilder.Image(popUp, Color4.White, Sprites.Rounded);
        var title = UiBuilder.Rect(world, popUp, "Title", new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(520, 50), new Vector2(0.5f, 0f));
        UiBuilder.Text(title, "No video available", 36, Ink);
        var body = UiBuilder.Rect(world, popUp, "Body", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(520, 40), new Vector2(0.5f, 0f));
        UiBuilder.Text(body, "Please try again in a little while.", 24, Color4.FromBytes(80, 100, 130));
        // Registered as a service so that other code can reach it through the world; the video
        // panel's controller gets no such registration here.
        world.Services.Register(root.AddComponent(new RewardedAdUIManager { popUpPanel = popUp }));
    }
}
