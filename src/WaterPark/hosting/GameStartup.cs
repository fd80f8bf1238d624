using System.Globalization;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Storage;
using WaterPark.Scenes;
using WaterPark.Services;

namespace WaterPark.Hosting;

/// <summary>The start of a run, the same for the window and the headless host.</summary>
public static class GameStartup
{
    /// <summary>Exit code of a run refused because another copy of the game uses its data folder.</summary>
    public const int DataFolderInUseExitCode = 4;

    /// <summary>The run's world, holding its data folder. Throws <see cref="DataFolderInUseException"/> when
    /// another copy of the game holds the folder.</summary>
    public static World CreateWorld(CommandLineOptions options, Log? log = null)
    {
        log ??= new Log();
        log.Verbose |= options.Verbose;
        var world = new World(new WorldOptions
        {
            LockDataFolder = true,
            Seed = options.Seed ?? new WorldOptions().Seed,
            DataFolder = options.DataDir,
            Offline = options.Offline,
            NoAds = options.NoAds,
            Log = log,
        });
        GameScenes.Install(world);
        // The intro and the level map play sound too: the saved switches hold before any settings panel exists.
        SettingScript.ApplySaved(world);
        return world;
    }

    /// <summary>What to tell a player whose second copy of the game is refused.</summary>
    public static string InUseMessage(DataFolderInUseException e) =>
        $"{e.Message}; close that copy first, or give this one a folder of its own with --data-dir DIR";

    /// <summary>Closing the game: like a phone app, it goes to the background first (the game saves its play
    /// time and the save file there), then quits.</summary>
    public static void EndSession(World world, bool alreadyInBackground = false)
    {
        if (!alreadyInBackground) world.SendApplicationPause(true);
        world.Shutdown();
    }

    /// <summary>The run's error count for the end-of-run report: anything but 0 means something went wrong.</summary>
    public static string ErrorReport(Log log) =>
        $"errors: {log.ErrorCount} error lines";

    /// <summary>The build index a --scene value names, or an error for the user. Needs no world, so a bad value is
    /// refused before the data folder or the log is touched.</summary>
    public static (int Index, string? Error) ResolveScene(string? scene)
    {
        var count = GameScenes.LoadableCount;
        if (scene is null) return (0, null);
        if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return index < count ? (index, null) : (-1, $"--scene {index}: the build has {count} scenes with the tool scenes (0 to {count - 1})");
        var byName = GameScenes.IndexOf(scene);
        return byName >= 0 ? (byName, null) : (-1, $"--scene '{scene}': no scene of that name");
    }
}
