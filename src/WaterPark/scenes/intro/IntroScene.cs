using WaterPark.Platform.Camera;
using WaterPark.Platform.Ui;
using WaterPark.Services;

namespace WaterPark.Scenes.Intro;

/// <summary>
/// The loading screen at build index 0 (the services start here) and the hand-over screen at index 1 that the
/// level purchase returns to. Both open the player's park once their bar is full.
/// </summary>
public static class IntroScene
{
    public const string IntroName = "Intro";
    public const string LevelMapName = "LevelMap";

    private static readonly Color4 Sky = Color4.FromBytes(120, 210, 245);
    private static readonly Color4 Deep = Color4.FromBytes(20, 120, 190);
    private static readonly Color4 Sun = Color4.FromBytes(255, 196, 60);

    public static void BuildIntro(World world)
    {
        if (world.FindObjectOfType<AttributionInit>(includeInactive: true) is null)
            world.CreateObject("Attribution").AddComponent<AttributionInit>();
        world.CreateObject("IntroAnalytic").AddComponent<IntroAnalytic>();
        BuildScreen(world, "Water Park", "Loading...");
    }

    public static void BuildLevelMap(World world) => BuildScreen(world, "Next park", "Opening the gates...");

    private static void BuildScreen(World world, string title, string caption)
    {
        var cam = world.CreateObject("Main Camera", new Vector3(0, 5, -10));
        cam.Tag = Tags.MainCamera;
        cam.AddComponent(new Camera { Background = Sky });

        var root = UiBuilder.Stretch(world, null, "LoadingScreen");
        UiBuilder.Image(root, Sky);
        var titleObj = UiBuilder.Rect(world, root, "Title", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(900, 140));
        UiBuilder.Text(titleObj, title, 96, Color4.White, TextAlignment.Center, outline: true);

        var barBack = UiBuilder.Rect(world, root, "LoadingBarBack", new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(620, 44));
        UiBuilder.Image(barBack, Deep, Sprites.Rounded);
        var barFill = UiBuilder.Stretch(world, barBack, "LoadingBar", 6);
        var fill = UiBuilder.Image(barFill, Sun, Sprites.Rounded);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var captionObj = UiBuilder.Rect(world, root, "Caption", new Vector2(0.5f, 0.76f), Vector2.Zero, new Vector2(620, 50));
        UiBuilder.Text(captionObj, caption, 32, Color4.White, TextAlignment.Center, outline: true);

        root.AddComponent<SceneRouter>(r => r.loadingBar = fill);
        SaveWarningBanner.Build(world);
    }
}
