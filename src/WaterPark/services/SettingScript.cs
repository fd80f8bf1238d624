/*
 * Keeps three switches in memory, in the saved preferences and in the mixer and haptics, and
 * animates the panel that shows them. OnStart loads the switches, applies them and draws the
 * icons; each later press goes through Flip, which repeats those steps for one switch and saves
 * it. ApplySaved does the loading and applying without an instance. Opening and closing run
 * through OpenCloseSetting, which places holds on the game manager and releases them again, so
 * each opening must be matched by one closing.
 */
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Ui;

namespace WaterPark.Services;

/// <summary>
/// The settings panel: sound effects, music and vibration switched on and off (saved, and heard at once through the
/// mixer), and the privacy-policy page. The level clock stands still while the panel is open.
/// </summary>
public sealed class SettingScript : Component
{
    public enum ButtonType { Haptic = 0, Music = 1, Sound = 2 }

    public const string SoundOnKey = "SoundOn";
    public const string MusicOnKey = "MusicOn";
    public const string HapticOnKey = "HapticOn";

    /// <summary>
    /// Decibels map to amplitude as 10^(dB/20): music that is on plays at 0.1 of full level,
    /// effects at 1, and a switched-off channel at 0.0001.
    /// </summary>
    public const float MusicOnDecibels = -20f;
    public const float SfxOnDecibels = 0f;
    public const float OffDecibels = -80f;
    public const float PanelSeconds = 0.25f;

    private bool isSoundOn = true;
    private bool isMusicOn = true;
    private bool isHapticOn = true;

    public SceneObject? soundOnSprite { get; init; }
    public SceneObject? soundOffSprite { get; init; }
    public SceneObject? hapticOnSprite { get; init; }
    public SceneObject? hapticOffSprite { get; init; }
    public SceneObject? musicOnSprite { get; init; }
    public SceneObject? musicOffSprite { get; init; }
    public SceneObject? settingsPanel { get; init; }
    public UiImage? settingsPanelBackground { get; init; }

    /// <summary>The dimming the background fades to.</summary>
    public float backgroundAlpha { get; init; } = 0.55f;

    private bool isSettingsPanelOn;

    /// <summary>
    /// Turns false as soon as closing begins, while the panel is still shrinking on screen. The
    /// connection check reads it to decide whether the reward offers stay held.
    /// </summary>
    public bool IsOpen => isSettingsPanelOn;

    public bool IsSoundOn => isSoundOn;

    public bool IsMusicOn => isMusicOn;

    public bool IsHapticOn => isHapticOn;

    protected override void OnStart()
    {
        var prefs = World.Prefs;
        var s = prefs.GetInt(SoundOnKey, 1);
        // Vibration is off until the player turns it on, whereas sound and music default to on.
        // ApplySaved repeats these defaults and must agree with them.
        var h = prefs.GetInt(HapticOnKey, 0);
        var m = prefs.GetInt(MusicOnKey, 1);
        isSoundOn = s != 0;
        isMusicOn = m != 0;
        isHapticOn = h != 0;
        Apply();
        Log.Debug($"vibration is {(isHapticOn ? "on" : "off")}");
        Redraw(ButtonType.Haptic);
        Redraw(ButtonType.Sound);
        Redraw(ButtonType.Music);
    }

    /// <summary>The saved switches applied to the mixer and the vibration, before any panel exists (every scene).</summary>
    public static void ApplySaved(World world)
    {
        var prefs = world.Prefs;
        Apply(world, prefs.GetInt(SoundOnKey, 1) != 0, prefs.GetInt(MusicOnKey, 1) != 0, prefs.GetInt(HapticOnKey, 0) != 0);
    }

    private void Apply() => Apply(World, isSoundOn, isMusicOn, isHapticOn);

    private static void Apply(World world, bool sound, bool music, bool haptic)
    {
        var mixer = world.Audio.Mixer;
        mixer.SetFloat(AudioMixer.SfxVolume, sound ? SfxOnDecibels : OffDecibels);
        mixer.SetFloat(AudioMixer.MusicVolume, music ? MusicOnDecibels : OffDecibels);
        world.Services.Haptics.Enabled = haptic;
    }

    public void OpenCloseSetting(bool isOpenning)
    {
        // A repeated request for the current state is dropped, so the holds below are not taken or
        // released twice.
        if (isOpenning == isSettingsPanelOn || settingsPanel is null) return;
        var gm = World.Services.TryGet<GameManager>();
        var panel = settingsPanel.Transform;
        // Reopening during a close must stop the closing tween, whose completion would hide the
        // panel again.
        World.Tweens.Kill(panel);
        if (settingsPanelBackground is not null) World.Tweens.Kill(settingsPanelBackground);
        isSettingsPanelOn = isOpenning;
        if (isOpenning)
        {
            if (gm is not null)
            {
                gm.HoldRewardOffers(true);
                gm.HoldPause(true);
            }
            settingsPanel.SetActive(true);
            settingsPanelBackground?.Owner.SetActive(true);
            panel.LocalScale = Vector3.Zero;
            Fade(0f, backgroundAlpha);
            World.Tweens.Scale(panel, 1f, PanelSeconds).SetEase(Platform.Tweens.Ease.OutBack);
            return;
        }
        if (gm is not null)
        {
            // The holds end at once, so the game resumes while the panel is still animating away.
            gm.HoldPause(false);
            gm.HoldRewardOffers(false);
        }
        Fade(backgroundAlpha, 0f);
        // The delay equals the fade time: the background fades from 0 to 0.25 s, the panel shrinks
        // from 0.25 to 0.5 s, and only then are both deactivated.
        World.Tweens.Scale(panel, 0f, PanelSeconds).SetDelay(PanelSeconds).OnComplete(() =>
        {
            settingsPanel.SetActive(false);
            settingsPanelBackground?.Owner.SetActive(false);
        });
    }

    private void Fade(float from, float to)
    {
        var background = settingsPanelBackground;
        if (background is null) return;
        // The background is the tween's target, which lets OpenCloseSetting kill a running fade
        // through it.
        World.Tweens.Value(background, from, to, PanelSeconds, a => background.Color = background.Color with { A = a });
    }

    public void OpenCloseSound() => Flip(ButtonType.Sound, ref isSoundOn, SoundOnKey);

    public void OpenCloseMusic() => Flip(ButtonType.Music, ref isMusicOn, MusicOnKey);

    public void OpenCloseHaptic() => Flip(ButtonType.Haptic, ref isHapticOn, HapticOnKey);

    /// <summary>
    /// The field is passed by reference because Apply and Redraw read the fields themselves, so it
    /// has to change before either runs.
    /// </summary>
    private void Flip(ButtonType button, ref bool flag, string key)
    {
        flag = !flag;
        Apply();
        World.Prefs.SetInt(key, flag ? 1 : 0);
        Redraw(button);
    }

    /// <summary>Opens the privacy-policy page (a setting) in the browser; the opener refuses anything but a web address.</summary>
    public void OpenPrivacyButton() => World.Services.UrlOpener.Open(World.Services.Settings.PrivacyPolicyUrl);

    private void Redraw(ButtonType button)
    {
        var (on, off, flag) = button switch
        {
            ButtonType.Sound => (soundOnSprite, soundOffSprite, isSoundOn),
            ButtonType.Music => (musicOnSprite, musicOffSprite, isMusicOn),
            _ => (hapticOnSprite, hapticOffSprite, isHapticOn),
        };
        on?.SetActive(flag);
        off?.SetActive(!flag);
    }
}
