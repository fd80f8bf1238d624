/*
 * Checks the event log, which queues analytics records and appends them to a file as one JSON
 * object per line. Most tests raise events through a world's services, step or shut down the
 * world, and read the file back. The last one drives an EventLog directly with Append and Flush to
 * reach its size limit. Between them they cover a torn last line, a path that cannot be written,
 * and the move to a second file.
 */
using System.Text.Json;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Services;
using Xunit;

namespace WaterPark.Tests.Platform.Services;

public sealed class EventLogTests
{
    [Fact]
    public void Records_of_a_frame_are_appended_at_its_end_as_one_json_object_per_line()
    {
        var world = TestWorlds.Create();
        var services = world.Services;
        // A fixed UTC clock makes the time text comparable; the trailing Z comes from the UTC
        // kind.
        services.EventLog.Clock = () => new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Utc);
        var path = services.EventLog.Path;

        services.EventAnalytics.DesignEvent("UnlockSlide2");
        services.EventAnalytics.ProgressionEvent(ProgressionStatus.Complete, "Level7", 37);
        // One value of each sort: text, float, int, NaN and null. JSON has no number for NaN, so
        // it is expected back as the text "NaN".
        services.ProductAnalytics.Track("Level Succeed", new Dictionary<string, object?>
        {
            ["Level"] = "7", ["Score"] = 37.9f, ["Day"] = 3, ["Odd"] = float.NaN, ["None"] = null,
        });
        services.Attribution.SendEvent("af_login", new Dictionary<string, string>());
        Assert.False(File.Exists(path));

        world.Step(0.016f);
        // Lines stand in the order of the calls above: design, progression, track, attribution.
        var lines = File.ReadAllLines(path);
        Assert.Equal(4, lines.Length);
        var design = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("2026-12-22T10:00:00.0000000Z", design.GetProperty("time").GetString());
        Assert.Equal(("events", "design", "UnlockSlide2"), (design.GetProperty("service").GetString(), design.GetProperty("kind").GetString(), design.GetProperty("name").GetString()));
        var progression = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("Complete", progression.GetProperty("status").GetString());
        Assert.Equal(37, progression.GetProperty("score").GetInt32());
        var props = JsonDocument.Parse(lines[2]).RootElement.GetProperty("properties");
        Assert.Equal("7", props.GetProperty("Level").GetString());
        Assert.Equal(37.9f, props.GetProperty("Score").GetSingle());
        Assert.Equal(3, props.GetProperty("Day").GetInt32());
        Assert.Equal("NaN", props.GetProperty("Odd").GetString());
        Assert.Equal(JsonValueKind.Null, props.GetProperty("None").ValueKind);
        Assert.Equal("attribution", JsonDocument.Parse(lines[3]).RootElement.GetProperty("service").GetString());

        services.EventAnalytics.DesignEvent("Completed");
        world.Step(0.016f);
        // A step with nothing queued adds no line: four before, one for "Completed", five in all.
        world.Step(0.016f);
        Assert.Equal(5, File.ReadAllLines(path).Length);
    }

    /// <summary>
    /// In the first case the cut goes back to the last newline, in the second there is none and
    /// nothing is kept, and in the third the file ends whole and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"a\"}\n{\"time\":\"b\",\"serv", "{\"time\":\"a\"}\n")]
    [InlineData("{\"time\":\"tor", "")]
    [InlineData("{\"time\":\"a\"}\n", "{\"time\":\"a\"}\n")]
    public void A_torn_last_line_is_cut_back_before_the_next_session_appends(string before, string kept)
    {
        var world = TestWorlds.Create();
        var path = world.Services.EventLog.Path;
        // Written after the world exists but before its first event, so the cut has to come with
        // the writing and not with the construction of the world.
        File.WriteAllText(path, before);

        world.Services.EventAnalytics.DesignEvent("Next");
        world.Step(0.016f);

        var text = File.ReadAllText(path);
        Assert.StartsWith(kept, text);
        foreach (var line in text.TrimEnd('\n').Split('\n')) JsonDocument.Parse(line);
        Assert.Equal("Next", JsonDocument.Parse(text.TrimEnd('\n').Split('\n')[^1]).RootElement.GetProperty("name").GetString());
        // The two texts differ just when something was cut, so an undamaged file must not cause
        // the log line.
        Assert.Equal(before != kept, world.Log.Contains("torn line"));
    }

    [Fact]
    public void Quit_writes_what_is_still_queued()
    {
        var world = TestWorlds.Create();
        world.Services.ProductAnalytics.SetProfileProperty("PlayDay", 0);
        // No frame is stepped, so the record can reach the file through Shutdown alone.
        world.Shutdown();
        var line = Assert.Single(File.ReadAllLines(world.Services.EventLog.Path));
        Assert.Equal(0, JsonDocument.Parse(line).RootElement.GetProperty("properties").GetProperty("value").GetInt32());
    }

    [Fact]
    public void An_unwritable_log_is_reported_once_and_play_goes_on()
    {
        using var folder = new TempDataFolder();
        var world = new World(folder.Options(inMemoryPreferences: true));
        // A directory in the file's place makes every attempt to open it for writing fail.
        Directory.CreateDirectory(world.Services.EventLog.Path);

        for (var i = 0; i < 3; i++)
        {
            world.Services.EventAnalytics.DesignEvent($"Event{i}");
            world.Step(0.016f);
        }

        world.ExpectError("cannot write the event log");
        Assert.Single(world.Log.Recent, l => l.Contains("cannot write the event log"));
        Assert.Equal(3, world.Services.Analytics.Records.Count);
        // Records that could not be written leave the queue, so it does not grow while the log
        // stays unwritable; the three are still in the in-memory list.
        Assert.Equal(0, world.Services.EventLog.PendingCount);
    }

    [Fact]
    public void The_event_log_is_moved_aside_by_size_keeping_one_previous_file()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(EventLog.FileName);
        var events = new EventLog(path, ErrorGuard.QuietLog()) { MostFileBytes = 1024 };

        for (var i = 0; i < 100; i++)
        {
            // A line is about 100 bytes, so around eleven pass the limit of 1024 and the file is
            // moved several times in this loop.
            events.Append(new AnalyticsRecord("events", "design", $"UnlockSlide{i}"));
            events.Flush();
        }

        Assert.Equal([EventLog.FileName, EventLog.FileName + ".1"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(path).Length, 1, 1024 + 200);
        // The lower bound shows that a file is moved once it has reached the limit; the 200 on top
        // leaves room for the line that crossed it.
        Assert.InRange(new FileInfo(path + ".1").Length, 1024, 1024 + 200);
        Assert.Contains("\"UnlockSlide99\"", File.ReadAllLines(path)[^1]);
    }
}
