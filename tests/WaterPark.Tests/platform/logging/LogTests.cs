/*
 * Tests the log against real files: a full disk, the verbose switch, moving a full file aside, and
 * a path that can be written only later. Most checks compare two views of the same log, the recent
 * lines kept in memory and the lines that reached the file. The log is closed before its file is
 * read back.
 */
using WaterPark.Platform.Logging;
using Xunit;

namespace WaterPark.Tests.Platform.Logging;

public sealed class LogTests
{
    /// <summary>
    /// On a system without /dev/full the test returns early and passes without checking anything.
    /// </summary>
    [Fact]
    public void A_log_file_on_a_full_disk_never_throws_reports_once_and_says_the_disk_is_full()
    {
        // /dev/full answers every write with ENOSPC, as a full disk does.
        if (!File.Exists("/dev/full")) return;
        var log = ErrorGuard.QuietLog();
        ErrorGuard.Expect(log, "cannot write the log file /dev/full");
        ErrorGuard.Expect(log, "failure ");
        log.OpenFile("/dev/full");

        for (var i = 0; i < 50; i++)
        {
            log.Info($"line {i}");
            log.Error($"failure {i}");
        }

        Assert.True(log.FileDiskFull);
        Assert.Contains("/dev/full", log.FileFailure);
        Assert.Single(log.Recent, l => l.Contains("cannot write the log file"));
        // Lines still reach the recent list although the file takes none of them.
        Assert.Contains("[error] failure 49", log.Recent);
        // Fifty failures and the single report about the file make 51.
        Assert.Equal(51, log.ErrorCount);
    }

    [Fact]
    public void Debug_lines_are_dropped_unless_verbose_and_then_reach_the_file_at_their_own_level()
    {
        using var folder = new TempDataFolder();
        var path = folder.File("game.log");
        var log = new Log { WriteToConsole = false };
        log.OpenFile(path);

        // Verbose is still off here, so this line must appear neither in memory nor in the file.
        log.Debug("break");
        log.Info("navigation grid baked");
        log.Verbose = true;
        log.Debug("Sold");
        log.Close();

        Assert.Equal(["[info] navigation grid baked", "[debug] Sold"], log.Recent);
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // Only the end is compared, because a line in the file has more in front of its level than
        // the one in memory.
        Assert.EndsWith(" [debug] Sold", lines[1]);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void The_log_file_is_moved_aside_by_size_keeping_one_previous_file()
    {
        using var folder = new TempDataFolder();
        var path = folder.File("game.log");
        // 3000 characters and a line break make 3001 bytes, above the limit of 2048 set below.
        File.WriteAllText(path, new string('x', 3000) + "\n");
        var log = new Log { WriteToConsole = false, MostFileBytes = 2048 };

        // A file left full by the last run is moved aside at once.
        log.OpenFile(path);
        Assert.Equal(3001, new FileInfo(path + ".1").Length);
        // Each line has at least 19 characters, so 200 of them exceed 3800 bytes. The file must be
        // moved aside again during the loop, and the 3001-byte file gives way to a newer one.
        for (var i = 0; i < 200; i++) log.Info($"line {i:D3} of the run");
        log.Close();

        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(path).Length, 1, 2048);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 2048);
        var current = File.ReadAllLines(path);
        var previous = File.ReadAllLines(path + ".1");
        Assert.EndsWith("line 199 of the run", current[^1]);
        // Nothing between the two files is lost.
        Assert.EndsWith($"line {199 - current.Length:D3} of the run", previous[^1]);
    }

    [Fact]
    public void A_log_file_that_could_not_be_written_is_tried_again_and_says_how_many_lines_it_missed()
    {
        using var folder = new TempDataFolder();
        // A file where the log's folder belongs: the log cannot be made until it goes.
        var blocker = folder.File("logs");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "game.log");
        var log = ErrorGuard.QuietLog();
        // Without a pause between attempts, the next line logged tries the file again at once.
        log.RetryInterval = TimeSpan.Zero;
        ErrorGuard.Expect(log, "cannot open the log file");

        log.OpenFile(path);
        log.Info("first");
        log.Info("second");
        Assert.NotNull(log.FileFailure);
        Assert.False(log.FileDiskFull);
        File.Delete(blocker);
        // This line triggers the attempt that succeeds. The first two lines are not written
        // afterwards, only counted in the notice that comes before this one.
        log.Info("third");
        log.Close();

        Assert.Null(log.FileFailure);
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith($"[info] the log file {path} is written again; 2 lines did not reach it", lines[0]);
        Assert.EndsWith("[info] third", lines[1]);
        // The failed attempts in between must not repeat the error.
        Assert.Single(log.Recent, l => l.Contains("cannot open the log file"));
    }
}
