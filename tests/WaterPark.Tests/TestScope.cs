using Microsoft.Data.Sqlite;
using WaterPark.Platform.Logging;

namespace WaterPark.Tests;

/// <summary>
/// What one test made: the error guards of its worlds' logs and its data folders. Tests run in parallel, so each has
/// its own, carried by the test's flow of execution; <see cref="AfterEachTestAttribute"/> begins and ends it.
/// </summary>
public sealed class TestScope
{
    private static readonly AsyncLocal<TestScope?> _current = new();

    private readonly List<ErrorGuard> _guards = [];
    private readonly List<(Log Log, string Fragment)> _expected = [];
    private readonly List<string> _folders = [];

    /// <summary>The running test's scope. A test class's constructor runs before the test begins, so the first world
    /// it makes opens the scope the test then keeps.</summary>
    public static TestScope Current => _current.Value ??= new TestScope();

    public static void Begin() => _ = Current;

    /// <summary>Ends the running test's scope: its guards stop watching and its folders go. Throws when one of its logs
    /// wrote an error nobody expected.</summary>
    public static void End()
    {
        var scope = _current.Value;
        _current.Value = null;
        if (scope is null) return;
        try
        {
            scope.CheckGuards();
        }
        finally
        {
            scope.DeleteFolders();
        }
    }

    public ErrorGuard Watch(Log log)
    {
        var guard = new ErrorGuard(log);
        _guards.Add(guard);
        return guard;
    }

    /// <summary>Error lines of <paramref name="log"/> containing the fragment are what the test is about.</summary>
    public void Expect(Log log, string fragment) => _expected.Add((log, fragment));

    /// <summary>The unexpected error lines of every log so far; the guards forget every line they have seen.</summary>
    public List<string> TakeUnexpected()
    {
        var lines = new List<string>();
        foreach (var guard in _guards)
            lines.AddRange(guard.TakeUnexpected(_expected.FindAll(e => e.Log == guard.Log).ConvertAll(e => e.Fragment)));
        return lines;
    }

    /// <summary>A path for a data folder of the test's own (not made yet); it goes when the test ends.</summary>
    public string NewFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "waterpark-tests", Guid.NewGuid().ToString("N"));
        _folders.Add(path);
        return path;
    }

    private void CheckGuards()
    {
        foreach (var guard in _guards) guard.Stop();
        var lines = TakeUnexpected();
        if (lines.Count == 0) return;
        const int shown = 5;
        var more = lines.Count > shown ? $"\n... and {lines.Count - shown} more" : "";
        throw new ErrorGuard.UnexpectedErrorLinesException(
            $"the test wrote {lines.Count} unexpected error line(s):\n{string.Join("\n", lines.Take(shown))}{more}");
    }

    // Deletes the folders even when a world still has files open in them.
    private void DeleteFolders()
    {
        if (_folders.Count == 0) return;
        SqliteConnection.ClearAllPools();
        foreach (var path in _folders)
        {
            try
            {
                if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A test that made a file read-only on purpose; the next clean-up of the temp folder takes it.
            }
        }
        _folders.Clear();
    }
}
