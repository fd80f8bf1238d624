using System.Globalization;
using WaterPark.Platform.Logging;
using WaterPark.Scenes;

namespace WaterPark.Hosting;

/// <summary>The start of a run, the same for the window and the headless host.</summary>
public static class GameStartup
{
    public static World CreateWorld(CommandLineOptions options, Log? log = null)
    {
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? new WorldOptions().Seed,
            DataFolder = options.DataDir,
            Offline = options.Offline,
            NoAds = options.NoAds,
            Log = log,
        });
        GameScenes.Install(world);
        return world;
    }

    /// <summary>Closing the game: like a phone app, it goes to the background first (the game saves its play
    /// time and the save file there), then quits.</summary>
    public static void EndSession(World world, bool alreadyInBackground = false)
    {
        if (!alreadyInBackground) world.SendApplicationPause(true);
        world.Shutdown();
    }

    /// <summary>The run's error count for the end-of-run report: anything but 0 means something went wrong.</summary>
    public static string ErrorReport(Log log) =>
        $"errors: {log.ErrorCount} error lines ({log.DiagnosticCount} diagnostic lines at error level not counted)";

    /// <summary>The build index the options name, or an error for the user.</summary>
    public static (int Index, string? Error) ResolveScene(World world, string? scene)
    {
        var count = world.Scenes.LoadableCount;
        if (scene is null) return (0, null);
        if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return index < count ? (index, null) : (-1, $"--scene {index}: the build has {count} scenes with the tool scenes (0 to {count - 1})");
        var byName = world.Scenes.IndexOf(scene);
        return byName >= 0 ? (byName, null) : (-1, $"--scene '{scene}': no scene of that name");
    }
}
