using WaterPark.Platform.Logging;

namespace WaterPark.Tests;

/// <summary>
/// Collects the error lines of one world's log, so a test fails on an error it did not expect
/// (<see cref="AfterEachTestAttribute"/> checks at the end of every test). The running test's
/// <see cref="TestScope"/> holds the guards of its worlds.
/// </summary>
public sealed class ErrorGuard
{
    private readonly List<string> _errors = [];
    private readonly Action<string> _handler;

    internal ErrorGuard(Log log)
    {
        Log = log;
        _handler = _errors.Add;
        log.ErrorWritten += _handler;
    }

    public Log Log { get; }

    /// <summary>A log for a test's world: quiet on the console, watched until the test ends.</summary>
    public static Log QuietLog() => Watch(new Log { WriteToConsole = false });

    public static Log Watch(Log log)
    {
        TestScope.Current.Watch(log);
        return log;
    }

    /// <summary>Error lines of <paramref name="log"/> containing the fragment are what the test is about
    /// (before or after they are written, until the test ends).</summary>
    public static void Expect(Log log, string fragment) => TestScope.Current.Expect(log, fragment);

    /// <summary>The running test's unexpected error lines so far; the guards forget every line they have seen.</summary>
    public static List<string> TakeUnexpected() => TestScope.Current.TakeUnexpected();

    /// <summary>The lines written since the last call that no fragment of <paramref name="expected"/> matches.</summary>
    internal List<string> TakeUnexpected(IReadOnlyList<string> expected)
    {
        var lines = _errors.FindAll(line => !expected.Any(fragment => line.Contains(fragment, StringComparison.Ordinal)));
        _errors.Clear();
        return lines;
    }

    internal void Stop() => Log.ErrorWritten -= _handler;

    public sealed class UnexpectedErrorLinesException(string message) : Exception(message);
}
