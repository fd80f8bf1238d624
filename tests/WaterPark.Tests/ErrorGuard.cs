using WaterPark.Platform.Logging;

namespace WaterPark.Tests;

/// <summary>
/// Collects the error lines of the logs the tests' worlds write to, so a test fails on an error it did not expect
/// (<see cref="AfterEachTestAttribute"/> checks at the end of every test). Tests run one at a time.
/// </summary>
public static class ErrorGuard
{
    private static readonly List<(Log Log, Action<string> Handler)> _watched = [];
    private static readonly List<(Log Log, string Fragment)> _expected = [];
    private static readonly List<(Log Log, string Line)> _errors = [];

    /// <summary>A log for a test's world: quiet on the console, watched until the test ends.</summary>
    public static Log QuietLog() => Watch(new Log { WriteToConsole = false });

    public static Log Watch(Log log)
    {
        Action<string> handler = line => OnError(log, line);
        log.ErrorWritten += handler;
        _watched.Add((log, handler));
        return log;
    }

    /// <summary>Error lines of <paramref name="log"/> containing the fragment are what the test is about
    /// (before or after they are written, until the test ends).</summary>
    public static void Expect(Log log, string fragment) => _expected.Add((log, fragment));

    /// <summary>The unexpected error lines so far; the guard forgets every line it has seen.</summary>
    public static List<string> TakeUnexpected()
    {
        var lines = new List<string>();
        foreach (var (log, line) in _errors)
            if (!IsExpected(log, line)) lines.Add(line);
        _errors.Clear();
        return lines;
    }

    /// <summary>Stops watching the test's logs and throws when one of them wrote an error nobody expected.</summary>
    public static void EndTest()
    {
        foreach (var (log, handler) in _watched) log.ErrorWritten -= handler;
        _watched.Clear();
        var lines = TakeUnexpected();
        _expected.Clear();
        if (lines.Count == 0) return;
        const int shown = 5;
        var more = lines.Count > shown ? $"\n... and {lines.Count - shown} more" : "";
        throw new UnexpectedErrorLinesException(
            $"the test wrote {lines.Count} unexpected error line(s):\n{string.Join("\n", lines.Take(shown))}{more}");
    }

    private static void OnError(Log log, string line) => _errors.Add((log, line));

    private static bool IsExpected(Log log, string line)
    {
        foreach (var (expectedLog, fragment) in _expected)
            if (expectedLog == log && line.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public sealed class UnexpectedErrorLinesException(string message) : Exception(message);
}
