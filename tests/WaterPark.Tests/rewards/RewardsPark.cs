using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Rewards;

namespace WaterPark.Tests.Rewards;

/// <summary>Park 1 on a data folder that outlives a run, with a wall clock the test sets and, if given, a mission table
/// of the test's own; <see cref="Restart"/> quits and starts the game again on the same folder, <see cref="Kill"/>
/// without quitting.</summary>
internal sealed class RewardsPark : IDisposable
{
    public static readonly DateTime FirstStart = new(2026, 7, 1, 9, 0, 0, DateTimeKind.Utc);

    private readonly TempDataFolder _folder = new();
    private readonly string? _missions;

    public RewardsPark(string? missions = null, int playerLevel = 1)
    {
        _missions = missions;
        Now = FirstStart;
        World = Open(playerLevel);
    }

    public World World { get; private set; }

    public DateTime Now { get; private set; }

    public RewardedMenu Calendar => World.FindObjectOfType<RewardedMenu>()!;

    public RewardManager Boosts => World.Services.Get<RewardManager>();

    public ProgressionManager Progression => World.Services.Get<ProgressionManager>();

    public RewardedNotify Badge => World.FindObjectOfType<RewardedNotify>()!;

    /// <summary>Moves the wall clock while the game runs, and lets the game see it.</summary>
    public void Wait(TimeSpan time)
    {
        Now += time;
        World.Clock.Set(Now);
        World.StepSeconds(1.1f);
    }

    /// <summary>Quits, lets <paramref name="away"/> pass and starts again, at <paramref name="playerLevel"/> if given.</summary>
    public void Restart(TimeSpan away, int? playerLevel = null)
    {
        World.Shutdown();
        Now += away;
        World = Open(playerLevel);
    }

    /// <summary>The process is killed where it stands (nothing of its quit path runs) and the game starts again.</summary>
    public void Kill()
    {
        World = Open(null);
    }

    public void Dispose() => World.Shutdown();

    private World Open(int? playerLevel)
    {
        var world = TestPark.Scene(1, _folder.CreateWorld(), guided: true, frames: 0, saved: w =>
        {
            w.Clock.Set(Now);
            if (playerLevel is { } level) w.Prefs.SetInt(GameManager.PlayerLevelKey, level);
            if (_missions is not null) w.Resources.Override(MissionTableReader.Table, _missions);
        });
        world.StepSeconds(0.2f);
        return world;
    }
}
