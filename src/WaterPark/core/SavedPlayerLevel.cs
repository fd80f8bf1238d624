using System.Globalization;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Storage;
using WaterPark.Rewards;

namespace WaterPark.Core;

/// <summary>
/// "PlayerLevel" holds the whole game's progress. A value no run writes (below 1, past the last level, of another
/// kind) is not replaced by park 1: the level is read back from what the save shows the player did, the store kept
/// aside first.
/// </summary>
public static class SavedPlayerLevel
{
    private const string Key = GameManager.PlayerLevelKey;

    public static int Read(World world)
    {
        var prefs = world.Prefs;
        switch (prefs.KindOf(Key))
        {
            case null:
                return 1;
            case PrefKind.Int:
                var level = prefs.GetInt(Key, 1);
                if (InRange(level)) return level;
                return Replace(world, level.ToString(CultureInfo.InvariantCulture), FromProgress(world));
            case PrefKind.Float:
                var f = prefs.GetFloat(Key, 1f);
                // A whole number of another kind is the level written some other way.
                var whole = f == MathF.Floor(f) && InRange(f) ? (int)f : FromProgress(world);
                return Replace(world, f.ToString("R", CultureInfo.InvariantCulture), whole);
            default:
                var text = prefs.GetString(Key, "");
                var parsed = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && InRange(n) ? n : FromProgress(world);
                return Replace(world, "\"" + LogText.Excerpt(text) + "\"", parsed);
        }
    }

    private static bool InRange(float level) => level >= 1 && level <= GameManager.MostLevel;

    private static int Replace(World world, string shown, int level)
    {
        world.Log.Error($"saved \"{Key}\" = {shown} is not a level the game writes; the saved progress says level {level}, which is played and saved");
        SavedValues.Replace(world, Key, level);
        return level;
    }

    /// <summary>The highest park the missions' saved states show the player reached: a mission passed lies behind the
    /// player's park, one completed or claimed in it or behind it. Park 1 when nothing shows.</summary>
    private static int FromProgress(World world)
    {
        var text = world.Resources.Load(MissionTableReader.Table);
        if (text is null) return 1;
        var levels = new Dictionary<int, int>();
        foreach (var mission in MissionTableReader.Read(text, world.Log)) levels[mission.missionId] = mission.level;
        var reached = 1;
        if (world.Services.TryGet<AutoSave>() is { } save)
            foreach (var entry in save._progressGiftData)
            {
                if (!levels.TryGetValue(entry.progressID, out var at)) continue;
                if (entry.state == ProgressItemState.passed) reached = Math.Max(reached, at + 1);
                else if (entry.state != ProgressItemState.notcompleted) reached = Math.Max(reached, at);
            }
        foreach (var key in new[] { ProgressionManager.ClaimedWithAdKey, ProgressionManager.ClaimedWithoutAdKey })
            foreach (var part in world.Prefs.GetString(key, "").Split('-'))
                if (TextTableReader.TryParseInt(part, out var id) && levels.TryGetValue(id, out var at)) reached = Math.Max(reached, at);
        return Math.Min(reached, GameManager.MostLevel);
    }
}
