/*
 * Follows a web address from the world's UrlOpener service to the local opener behind it. Tests
 * swap the Opener delegate, so no browser starts and they see what would be handed over. The start
 * info for xdg-open is checked separately, without running it.
 */
using System.ComponentModel;
using WaterPark.Platform.Services;
using Xunit;

namespace WaterPark.Tests.Platform.Services;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// In the second row the outer spaces are trimmed and the inner ones become %20, while the
    /// semicolon and tilde pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("  http://example.com/a b?q=1;rm -rf ~ ", "http://example.com/a%20b?q=1;rm%20-rf%20~")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.com/x", null)]
    [InlineData("example.com/privacy", null)]
    [InlineData("--help", null)]
    [InlineData("/home/player", null)]
    [InlineData("", null)]
    public void Only_absolute_web_addresses_reach_the_opener_in_escaped_form(string url, string? handedOver)
    {
        var world = TestWorlds.Create();
        var local = world.Services.Local.UrlOpener;
        var opened = new List<string>();
        local.Opener = opened.Add;

        Assert.Equal(handedOver is not null, world.Services.UrlOpener.Open(url));

        Assert.Equal(handedOver is null ? [] : [handedOver], opened);
        Assert.Equal(opened, local.Opened);
        // Accepted rows declare this error too, so the next assertion is what ties the message to
        // refusals.
        world.ExpectError("refusing to open");
        Assert.Equal(handedOver is null, world.Log.Contains("refusing to open"));
    }

    [Fact]
    public void Desktop_opener_passes_the_address_as_one_argument_without_a_shell()
    {
        var info = LocalUrlOpener.XdgOpenStartInfo("https://example.com/a%20b?x=1&y=$(id)");
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // ArgumentList passes the text as one argument, so & and $(id) reach the program
        // literally.
        Assert.Equal(["https://example.com/a%20b?x=1&y=$(id)"], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_missing_browser_is_logged_not_thrown()
    {
        var world = TestWorlds.Create();
        world.Services.Local.UrlOpener.Opener = _ => throw new Win32Exception(2, "No such file or directory");
        // Open still returns true: the result says the address was accepted, not that a browser
        // appeared.
        Assert.True(world.Services.UrlOpener.Open(world.Services.Settings.PrivacyPolicyUrl));
        world.ExpectError("cannot open https://example.com/privacy");
        Assert.True(world.Log.Contains("cannot open https://example.com/privacy"));
    }
}
