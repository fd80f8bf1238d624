/*
 * Assembles the loading screen in one call to Build: the attribution and analytics objects first,
 * then the camera, then the screen itself. The bar's fill and the consent panel are handed to a
 * Levels.Intro component on the screen's root, and both consent buttons and the offline panel's
 * retry call back into that same component. Nothing is kept in static state but names and colours,
 * so after Build the scene lives wholly in the objects it created.
 */
using WaterPark.Platform.Camera;
using WaterPark.Platform.Ui;
using WaterPark.Scenes.Park;
using WaterPark.Services;

namespace WaterPark.Scenes.Intro;

/// <summary>
/// The loading screen at build index 0: the title, the loading bar, the consent panel asked once, the offline panel.
/// The services start here; the <see cref="Levels.Intro"/> then opens the level map or the player's park.
/// </summary>
public static class IntroScene
{
    public const string IntroName = "Intro";

    private static readonly Color4 Sky = Color4.FromBytes(120, 210, 245);
    private static readonly Color4 Deep = Color4.FromBytes(20, 120, 190);
    private static readonly Color4 Sun = Color4.FromBytes(255, 196, 60);
    private static readonly Color4 Navy = Color4.FromBytes(30, 60, 110);

    public static void Build(World world)
    {
        // The search covers inactive objects too, so an AttributionInit that is already in the
        // world but switched off still prevents a second one.
        if (world.FindObjectOfType<AttributionInit>(includeInactive: true) is null)
            world.CreateObject("Attribution").AddComponent<AttributionInit>();
        world.CreateObject("IntroAnalytic").AddComponent<IntroAnalytic>();

        var cam = world.CreateObject("Main Camera", new Vector3(0, 5, -10));
        cam.Tag = Tags.MainCamera;
        cam.AddComponent(new Camera { Background = Sky });

        var root = UiBuilder.Stretch(world, null, "LoadingScreen");
        UiBuilder.Image(root, Sky);
        // Anchors are fractions of the parent with y counted downward: the title at 0.36 stands
        // above the bar at 0.64, and 1 puts the wave on the bottom edge.
        var wave = UiBuilder.Rect(world, root, "Wave", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1400, 220), new Vector2(0.5f, 1f));
        UiBuilder.Image(wave, Deep.WithAlpha(0.6f), Sprites.Rounded);
        var titleObj = UiBuilder.Rect(world, root, "Title", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(900, 140));
        UiBuilder.Text(titleObj, "Water Park", 110, Color4.White, TextAlignment.Center, outline: true);

        var barBack = UiBuilder.Rect(world, root, "LoadingBarBack", new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(620, 44));
        UiBuilder.Image(barBack, Deep, Sprites.Rounded);
        var barFill = UiBuilder.Stretch(world, barBack, "LoadingBar", 6);
        var fill = UiBuilder.Image(barFill, Sun, Sprites.Rounded);
        // The image keeps its full width and FillAmount, from 0 to 1, decides how much of it
        // shows, so progress never needs a resize.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var captionObj = UiBuilder.Rect(world, root, "Caption", new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(620, 50));
        UiBuilder.Text(captionObj, "Loading...", 32, Color4.White, TextAlignment.Center, outline: true);

        // The panel comes first because the component's initialiser needs it; the buttons come
        // back as out values because their handlers need the component, which does not exist yet.
        var consent = ConsentPanel(world, out var accept, out var decline);
        var intro = root.AddComponent(new Levels.Intro { loadingBar = fill, consentPanel = consent });
        // The offline panel takes the component's own method as its retry action, so it can be
        // built and attached only once the component exists.
        intro.ShowOfflineOn(OfflinePanel.Build(world, intro.TryToConnectInternet));
        accept.OnClick += () => intro.SetUSerConsentFromButton(true);
        decline.OnClick += () => intro.SetUSerConsentFromButton(false);
        SaveWarningBanner.Build(world);
    }

    /// <summary>Asked once: the answer is kept by the ads service.</summary>
    private static SceneObject ConsentPanel(World world, out UiButton accept, out UiButton decline)
    {
        var panel = UiBuilder.Stretch(world, null, Levels.Intro.ConsentPanelName);
        // Relies on Stretch having put a UiRect on the panel; without one this line throws.
        panel.GetComponent<UiRect>()!.SortOrder = 90;
        UiBuilder.Image(panel, new Color4(0.05f, 0.15f, 0.3f, 0.6f));
        var card = UiBuilder.Rect(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 360));
        UiBuilder.Image(card, Color4.White, Sprites.Rounded);
        var title = UiBuilder.Rect(world, card, "Title", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(600, 70), new Vector2(0.5f, 0f));
        UiBuilder.Text(title, "Your privacy", 44, Navy);
        var body = UiBuilder.Rect(world, card, "Body", new Vector2(0.5f, 0f), new Vector2(0, 105), new Vector2(560, 130), new Vector2(0.5f, 0f));
        UiBuilder.Text(body, "May we use your data to pick the videos\nyou can watch for free rewards?\nYou can play either way.", 26,
            Color4.FromBytes(80, 100, 130));
        accept = UiBuilder.Button(world, card, Levels.Intro.AcceptButtonName, new Vector2(1f, 1f), new Vector2(-50, -40), new Vector2(240, 72),
            "Yes", Color4.FromBytes(80, 200, 110), Color4.White);
        decline = UiBuilder.Button(world, card, Levels.Intro.DeclineButtonName, new Vector2(0f, 1f), new Vector2(50, -40), new Vector2(240, 72),
            "No, thanks", Color4.FromBytes(170, 180, 200), Color4.White);
        // Returned hidden, with its content complete, so showing it is up to whoever holds the
        // panel.
        panel.SetActive(false);
        return panel;
    }
}
