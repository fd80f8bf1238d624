/*
 * Checks that service settings load from a JSON file over built-in defaults, and that keys stay
 * out of the log and of printed text. Load is given a path and a log, and returns usable settings
 * whether the file is missing, partial or broken. The settings compare by value, which lets a test
 * check all of them in one go.
 */
using WaterPark.Platform.Services;
using Xunit;

namespace WaterPark.Tests.Platform.Services;

public sealed class ServiceSettingsTests
{
    [Fact]
    public void Missing_file_gives_the_defaults_and_a_partial_one_overrides_only_what_it_names()
    {
        using var folder = new TempDataFolder();
        var log = ErrorGuard.QuietLog();
        var defaults = ServiceSettings.Load(folder.File("settings.json"), log);
        Assert.Equal("https://example.com/privacy", defaults.PrivacyPolicyUrl);

        // The first name starts in lower case and must still set AdsAppKey.
        File.WriteAllText(folder.File("settings.json"), "{\"adsAppKey\": \"ads-123\", \"PrivacyPolicyUrl\": \"https://park.example/privacy\"}");
        var loaded = ServiceSettings.Load(folder.File("settings.json"), log);
        Assert.Equal(defaults with { AdsAppKey = "ads-123", PrivacyPolicyUrl = "https://park.example/privacy" }, loaded);
        Assert.Empty(log.Recent);
    }

    /// <summary>
    /// A syntax error, a null for one setting, an array in place of the object, and a bare null.
    /// </summary>
    [Theory]
    [InlineData("{\"AdsAppKey\": \"SECRET-42\", \"PushAppId\": }")]
    [InlineData("{\"AdsAppKey\": \"SECRET-42\", \"PushAppId\": null}")]
    [InlineData("[\"SECRET-42\"]")]
    [InlineData("null")]
    public void Broken_file_falls_back_to_the_defaults_without_logging_its_keys(string json)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File("settings.json"), json);
        var log = ErrorGuard.QuietLog();

        var settings = ServiceSettings.Load(folder.File("settings.json"), log);

        Assert.Equal(new ServiceSettings(), settings);
        ErrorGuard.Expect(log, "settings.json");
        // One line that names the file is the whole report.
        Assert.Single(log.Recent);
        Assert.False(log.Contains("SECRET-42"));
    }

    [Fact]
    public void Printing_the_settings_leaves_the_keys_out()
    {
        var settings = new ServiceSettings { AdsAppKey = "SECRET-1", AttributionDevKey = "SECRET-2", PushAppId = "SECRET-3" };
        Assert.DoesNotContain("SECRET", settings.ToString());
        // Interpolation is checked as well, since that is how settings easily slip into a message.
        Assert.DoesNotContain("SECRET", $"{settings}");
    }
}
