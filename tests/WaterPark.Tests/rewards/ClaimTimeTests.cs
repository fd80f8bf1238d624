/*
 * Checks that claim times survive being written and read back, whatever separators or culture are
 * in use. TryRead must give UTC times cut to whole seconds and refuse a text without a valid date
 * and time.
 */
using System.Globalization;
using WaterPark.Rewards;
using Xunit;

namespace WaterPark.Tests.Rewards;

public sealed class ClaimTimeTests
{
    [Theory]
    [InlineData("07/01/2026 09:05:30")]
    [InlineData("07.01.2026 09:05:30")]
    [InlineData("07-01-2026 09.05.30")]
    [InlineData("7/1/2026 9:05:30")]
    [InlineData("2026-07-01T09:05:30.1234567Z")]
    public void Times_are_read_whatever_separators_wrote_them(string text)
    {
        Assert.True(ClaimTime.TryRead(text, out var at));
        Assert.Equal(new DateTime(2026, 7, 1, 9, 5, 30, DateTimeKind.Utc), at);
        Assert.Equal(DateTimeKind.Utc, at.Kind);
    }

    /// <summary>
    /// A date without a time is refused, as are parts out of range: 30 February and hour 25 are no
    /// real times.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("empty")]
    [InlineData("07/01/2026")]
    [InlineData("02/30/2026 09:00:00")]
    [InlineData("07/01/2026 25:00:00")]
    public void Texts_that_are_no_time_are_refused(string text) => Assert.False(ClaimTime.TryRead(text, out _));

    [Fact]
    public void Times_are_written_the_same_in_every_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            var at = new DateTime(2026, 12, 24, 18, 0, 0, DateTimeKind.Utc);
            // This culture has its own calendar and separators by default, so formatting that
            // followed the current culture would give another text.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            var written = ClaimTime.Write(at, ClaimTime.BoostFormat);
            Assert.Equal("12.24.2026 18:00:00", written);
            Assert.True(ClaimTime.TryRead(written, out var read));
            Assert.Equal(at, read);
        }
        finally
        {
            // Put back even when an assertion fails, so that later code on this thread does not
            // run under the test's culture.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
