using WaterPark.Platform.Ui;
using WaterPark.Services;

namespace WaterPark.Scenes.Park;

/// <summary>
/// The settings button in the top-right corner of the park and the panel it opens: three switches, the privacy
/// page and a close button, over a dimmed park.
/// </summary>
public static class SettingsPanel
{
    public const string OpenButtonName = "SettingsButton";
    public const string CloseButtonName = "SettingsClose";
    public const string SoundButtonName = "SoundSwitch";
    public const string MusicButtonName = "MusicSwitch";
    public const string HapticButtonName = "VibrationSwitch";
    public const string PrivacyButtonName = "PrivacyButton";
    /// <summary>
    /// Names the panel's title, whose clicks go to DebugHidden.DetectClick.
    /// </summary>
    public const string HiddenButtonName = "SettingsTitle";

    private static readonly Color4 Navy = Color4.FromBytes(34, 48, 92);
    private static readonly Color4 On = Color4.FromBytes(80, 200, 110);
    private static readonly Color4 Off = Color4.FromBytes(170, 175, 190);
    private static readonly Color4 Orange = Color4.FromBytes(255, 160, 40);

    public static SettingScript Build(World world)
    {
        var root = world.CreateObject("Settings");
        var debug = root.AddComponent<DebugHidden>();

        var open = UiBuilder.Rect(world, null, OpenButtonName, new Vector2(1, 0), new Vector2(-20, 20), new Vector2(72, 72));
        open.GetComponent<UiRect>()!.SortOrder = 10;
        UiBuilder.Image(open, Color4.FromBytes(255, 255, 255, 235), Sprites.Circle);
        var gear = UiBuilder.Rect(world, open, "Gear", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48));
        UiBuilder.Image(gear, Navy, Sprites.Gear).RaycastTarget = false;
        var openButton = open.AddComponent<UiButton>();

        var background = UiBuilder.Stretch(world, null, "SettingsBackground");
        background.GetComponent<UiRect>()!.SortOrder = 50;
        var backgroundImage = UiBuilder.Image(background, new Color4(0.05f, 0.1f, 0.25f, 0f));
        background.SetActive(false);

        var panel = UiBuilder.Rect(world, null, "SettingsPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 500));
        panel.GetComponent<UiRect>()!.SortOrder = 51;
        UiBuilder.Image(panel, Color4.White, Sprites.Rounded);
        var title = UiBuilder.Rect(world, panel, HiddenButtonName, new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(300, 64), new Vector2(0.5f, 0));
        UiBuilder.Text(title, "Settings", 46, Navy);
        // The title doubles as the hidden developer control.
        title.AddComponent<UiButton>().OnClick += debug.DetectClick;

        var sound = Switch(world, panel, SoundButtonName, "Sound", 110);
        var music = Switch(world, panel, MusicButtonName, "Music", 200);
        var haptic = Switch(world, panel, HapticButtonName, "Vibration", 290);

        var privacy = UiBuilder.Button(world, panel, PrivacyButtonName, new Vector2(0, 1), new Vector2(36, -34), new Vector2(240, 64), "Privacy policy",
            Color4.FromBytes(60, 140, 255), Color4.White);
        SetPivot(panel, PrivacyButtonName, new Vector2(0, 1));
        var close = UiBuilder.Button(world, panel, CloseButtonName, new Vector2(1, 1), new Vector2(-36, -34), new Vector2(176, 64), "Close", Orange,
            Color4.White);
        SetPivot(panel, CloseButtonName, new Vector2(1, 1));
        panel.SetActive(false);

        // Added once its parts exist, so they are given to it as it is built.
        var script = root.AddComponent(new SettingScript
        {
            settingsPanelBackground = backgroundImage,
            soundOnSprite = sound.On,
            soundOffSprite = sound.Off,
            musicOnSprite = music.On,
            musicOffSprite = music.Off,
            hapticOnSprite = haptic.On,
            hapticOffSprite = haptic.Off,
            settingsPanel = panel,
        });
        openButton.OnClick += () => script.OpenCloseSetting(true);
        sound.Button.OnClick += script.OpenCloseSound;
        music.Button.OnClick += script.OpenCloseMusic;
        haptic.Button.OnClick += script.OpenCloseHaptic;
        privacy.OnClick += script.OpenPrivacyButton;
        close.OnClick += () => script.OpenCloseSetting(false);
        return script;
    }

    /// <summary>
    /// Looks the child up by name, so it must run after the button has been created under that
    /// name; a missing child or UiRect fails here with a null reference.
    /// </summary>
    private static void SetPivot(SceneObject panel, string child, Vector2 pivot) => panel.Transform.Find(child)!.Owner.GetComponent<UiRect>()!.Pivot = pivot;

    /// <summary>A labelled row with a pill that reads ON in green or OFF in grey; the whole pill is the button.</summary>
    private static (SceneObject On, SceneObject Off, UiButton Button) Switch(World world, SceneObject panel, string name, string label, float y)
    {
        var text = UiBuilder.Rect(world, panel, name + "Label", new Vector2(0, 0), new Vector2(50, y), new Vector2(240, 70), Vector2.Zero);
        UiBuilder.Text(text, label, 36, Navy, TextAlignment.Left);
        var button = UiBuilder.Rect(world, panel, name, new Vector2(1, 0), new Vector2(-50, y + 5), new Vector2(150, 60), new Vector2(1, 0));
        UiBuilder.Image(button, new Color4(1, 1, 1, 0.01f), Sprites.Rounded);
        var click = button.AddComponent<UiButton>();
        return (Pill(world, button, "On", "ON", On), Pill(world, button, "Off", "OFF", Off), click);
    }

    /// <summary>
    /// Stretches over the whole button, so the On and Off pills cover the same area. Neither is
    /// hidden here; showing one at a time is up to the holder of the pair.
    /// </summary>
    private static SceneObject Pill(World world, SceneObject button, string name, string caption, Color4 colour)
    {
        var pill = UiBuilder.Stretch(world, button, name);
        UiBuilder.Image(pill, colour, Sprites.Rounded).RaycastTarget = false;
        var text = UiBuilder.Stretch(world, pill, "Text");
        UiBuilder.Text(text, caption, 30, Color4.White);
        return pill;
    }
}
