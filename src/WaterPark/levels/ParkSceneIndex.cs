namespace WaterPark.Levels;

/// <summary>Which build index holds the park the player is in.</summary>
public static class ParkSceneIndex
{
    public const string PlayerLevelKey = "PlayerLevel";
    public const string BonusLevelKey = "BonusLevel";
    public const string NoBonus = "empty";

    /// <summary>
    /// Parks 1 to n − 2 are the scenes 2 to n − 1; later park numbers cycle through the scenes 7 to 14.
    /// A bonus level left pending by the level purchase advances the player once.
    /// </summary>
    public static int For(World world)
    {
        var prefs = world.Prefs;
        var level = Core.GameManager.ReadPlayerLevel(world);
        if (prefs.GetString(BonusLevelKey, NoBonus) != NoBonus)
        {
            prefs.SetString(BonusLevelKey, NoBonus);
            level++;
            prefs.SetInt(PlayerLevelKey, level);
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
