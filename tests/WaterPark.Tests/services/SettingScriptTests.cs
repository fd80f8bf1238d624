/*
 * Starts whole parks without a display and works the settings panel by clicking its buttons.
 * Results are read where they take effect: mixer volumes, haptics, saved preferences, the game
 * manager's pause flags, opened addresses and played sounds. Start uses one data folder per test,
 * so a second start within a test sees what the first one saved. The last test needs no park and
 * checks the settings file and the address opener directly.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Storage;
using WaterPark.Platform.Services;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;
using WaterPark.Services;
using Xunit;

namespace WaterPark.Tests.Services;

public sealed class SettingScriptTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so saved switches carry over between
    /// starts in one test but not between tests.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    private HeadlessHost Start() => ParkWalks.StartPark(_folder);

    /// <summary>
    /// Asserting the lookup itself keeps an unknown parameter from passing as a real reading, since
    /// 0 dB is one of the expected values.
    /// </summary>
    private static float Decibels(HeadlessHost host, string parameter)
    {
        Assert.True(host.World.Audio.Mixer.GetFloat(parameter, out var db));
        return db;
    }

    /// <summary>
    /// ActiveSelf reads the picture's own flag and ignores its parents, so this also works while
    /// the settings panel is closed.
    /// </summary>
    private static bool Shows(HeadlessHost host, string button, string picture) =>
        host.World.FindObjectOfType<SettingScript>()!.settingsPanel!.Transform.FindDeep(button)!.Find(picture)!.Owner.ActiveSelf;

    [Fact]
    public void A_fresh_install_has_sound_and_music_on_and_vibration_off()
    {
        using var host = Start();
        Assert.Equal(0f, Decibels(host, AudioMixer.SfxVolume));
        // Switched-on music sits at -20 dB, while sound effects sit at 0 dB; both go to -80 dB
        // when switched off.
        Assert.Equal(-20f, Decibels(host, AudioMixer.MusicVolume));
        Assert.False(host.World.Services.Haptics.Enabled);
        Assert.True(Shows(host, SettingsPanel.SoundButtonName, "On"));
        Assert.True(Shows(host, SettingsPanel.MusicButtonName, "On"));
        Assert.True(Shows(host, SettingsPanel.HapticButtonName, "Off"));
        Assert.False(Shows(host, SettingsPanel.HapticButtonName, "On"));
    }

    [Fact]
    public void The_switches_are_heard_at_once_and_remembered_after_a_restart()
    {
        // The block shuts down and disposes the first host before the second one starts on the
        // same folder.
        using (var host = Start())
        {
            var ui = host.World.Ui;
            Assert.True(ui.Click(SettingsPanel.OpenButtonName));
            host.Step(20);
            Assert.True(ui.Click(SettingsPanel.MusicButtonName));
            Assert.Equal(-80f, Decibels(host, AudioMixer.MusicVolume));
            // At -80 dB the gain is expected to be exactly 0, not the 0.0001 that 10^(-80/20)
            // would give.
            Assert.Equal(0f, host.World.Audio.Mixer.Gain(MixerGroup.Music));
            Assert.True(ui.Click(SettingsPanel.HapticButtonName));
            Assert.True(host.World.Services.Haptics.Enabled);
            Assert.True(ui.Click(SettingsPanel.SoundButtonName));
            Assert.Equal(-80f, Decibels(host, AudioMixer.SfxVolume));
            // The second click turns sound back on, so the restart has to restore a mixture: music
            // off, sound on, vibration on.
            Assert.True(ui.Click(SettingsPanel.SoundButtonName));
            Assert.Equal(0f, Decibels(host, AudioMixer.SfxVolume));
            // The fallback values here and below are the opposite of what is expected, so a key
            // that was not saved fails the test.
            Assert.Equal(0, host.World.Prefs.GetInt(SettingScript.MusicOnKey, 1));
            Assert.Equal(1, host.World.Prefs.GetInt(SettingScript.HapticOnKey, 0));
            host.World.Shutdown();
        }
        using var again = Start();
        Assert.Equal(-80f, Decibels(again, AudioMixer.MusicVolume));
        Assert.True(Shows(again, SettingsPanel.MusicButtonName, "Off"));
        Assert.False(Shows(again, SettingsPanel.MusicButtonName, "On"));
        Assert.True(again.World.Services.Haptics.Enabled);
        Assert.Equal(0f, Decibels(again, AudioMixer.SfxVolume));
    }

    [Fact]
    public void The_level_clock_and_the_reward_offer_timer_stand_while_the_panel_is_open_even_through_connectivity_checks()
    {
        using var host = Start();
        // Runs long enough for the game to leave its starting pause; only then can the panel be
        // seen to cause one.
        host.Step(150);
        var gm = host.World.Services.Get<GameManager>();
        Assert.False(gm.isPaused);
        var script = host.World.FindObjectOfType<SettingScript>()!;
        host.World.Ui.Click(SettingsPanel.OpenButtonName);
        Assert.True(gm.isPaused);
        Assert.False(gm.canAdTimerIncrease);
        var clock = gm.time;
        // Twelve seconds at 60 frames a second, so that connectivity checks fall within the wait.
        // Such a check ends a video pause when online, but the pause of the open panel must
        // outlast it.
        host.Step(60 * 12);
        Assert.Equal(clock, gm.time);
        Assert.False(gm.canAdTimerIncrease);
        Assert.Equal(Vector3.One, script.settingsPanel!.Transform.LocalScale);

        host.World.Ui.Click(SettingsPanel.CloseButtonName);
        Assert.False(gm.isPaused);
        Assert.True(gm.canAdTimerIncrease);
        // Closing resumes the game at once, but the panel and its background are switched off only
        // some frames later.
        host.Step(40);
        Assert.False(script.settingsPanel.ActiveSelf);
        Assert.False(script.settingsPanelBackground!.Owner.ActiveSelf);
        // The clock moves in whole seconds, so it needs more than a moment to show a higher value.
        host.Step(130);
        Assert.True(gm.time > clock);
    }

    [Fact]
    public void The_privacy_button_opens_the_configured_page_and_the_hidden_control_the_test_suite()
    {
        using var host = Start();
        var ui = host.World.Ui;
        ui.Click(SettingsPanel.OpenButtonName);
        host.Step(20);
        Assert.True(ui.Click(SettingsPanel.PrivacyButtonName));
        Assert.Equal([host.World.Services.Settings.PrivacyPolicyUrl], host.World.Services.Local.UrlOpener.Opened);

        var ads = host.World.Services.Local.Ads;
        // Six clicks do nothing and the seventh launches the suite, so a stray tap on the hidden
        // control has no effect.
        for (var i = 0; i < 6; i++) ui.Click(SettingsPanel.HiddenButtonName);
        Assert.Equal(0, ads.TestSuiteLaunches);
        ui.Click(SettingsPanel.HiddenButtonName);
        Assert.Equal(1, ads.TestSuiteLaunches);
    }

    [Fact]
    public void Every_button_click_makes_the_button_sound()
    {
        using var host = Start();
        // Sounds played while the park started are dropped, which leaves exactly the two clicks to
        // count.
        host.World.Audio.ClearPlayed();
        host.World.Ui.Click(SettingsPanel.OpenButtonName);
        host.World.Ui.Click(SettingsPanel.MusicButtonName);
        Assert.Equal(2, host.World.Audio.CountPlayed(GameSounds.Button.Name));
    }

    [Fact]
    public void A_privacy_address_that_is_not_a_web_page_is_refused()
    {
        using var host = Start();
        // The settings are swapped after the park has started, so the test relies on the button
        // reading the address when it is pressed.
        host.World.Services.Settings = host.World.Services.Settings with { PrivacyPolicyUrl = "file:///etc/passwd" };
        // The refusal is announced as an expected log message before the press that writes it.
        ErrorGuard.Expect(host.World.Log, "refusing to open");
        host.World.FindObjectOfType<SettingScript>()!.OpenPrivacyButton();
        Assert.Empty(host.World.Services.Local.UrlOpener.Opened);
        Assert.Contains(host.World.Log.Recent, l => l.Contains("refusing to open"));
    }

    [Fact]
    public void The_shipped_settings_file_reads_cleanly_and_names_a_web_page_for_the_privacy_policy()
    {
        // Console output is off, but the messages are still kept in Recent, where the error check
        // looks for them.
        var log = new Log { WriteToConsole = false };
        var path = Path.Combine(new TextResources(log).Folder, ServiceSettings.FileName);
        // Checked before loading, so that the values below are known to come from an existing
        // file.
        Assert.True(File.Exists(path));
        var settings = ServiceSettings.Load(path, log);
        Assert.DoesNotContain(log.Recent, l => l.StartsWith("[error]"));
        Assert.StartsWith("https://", settings.PrivacyPolicyUrl);
        Assert.True(new LocalUrlOpener(log).Open(settings.PrivacyPolicyUrl));
    }
}
