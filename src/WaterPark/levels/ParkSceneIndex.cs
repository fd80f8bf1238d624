namespace WaterPark.Levels;

/// <summary>Which build index holds the park the player is in.</summary>
public static class ParkSceneIndex
{
    public const string PlayerLevelKey = "PlayerLevel";
    public const string BonusLevelKey = "BonusLevel";
    public const string NoBonus = "empty";

    /// <summary>
    /// Parks 1 to n − 2 are the scenes 2 to n − 1; later park numbers cycle through the scenes 7 to 14.
    /// A bonus level left pending for the player's park ("Bonus" and its number) advances the player once; any other
    /// value but "empty" is damaged and must not skip the park the player is in, nor carry its purchases on.
    /// </summary>
    public static int For(World world)
    {
        var prefs = world.Prefs;
        var level = Core.GameManager.ReadPlayerLevel(world);
        var bonus = prefs.GetString(BonusLevelKey, NoBonus);
        if (bonus != NoBonus)
        {
            var pending = bonus == Services.AnalyticsNames.LevelText(level, true);
            if (!pending)
            {
                world.Log.Error($"saved \"{BonusLevelKey}\" = \"{Platform.Logging.LogText.Excerpt(bonus)}\" is no bonus level of park {level}; reading it as \"{NoBonus}\"");
                prefs.KeepDamagedCopy();
            }
            prefs.SetString(BonusLevelKey, NoBonus);
            if (pending)
            {
                level++;
                prefs.SetInt(PlayerLevelKey, level);
            }
        }
        return ForLevel(level, world.Scenes.SceneCountInBuild);
    }

    public static int ForLevel(int level, int sceneCount)
    {
        var index = level > sceneCount - 2 ? level % sceneCount % 8 + 7 : level + 1;
        // A short build (fewer than 15 scenes) cannot hold the cycle: stay on the last park rather than fail.
        return Math.Clamp(index, 2, Math.Max(2, sceneCount - 1));
    }
}
