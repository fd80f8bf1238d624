namespace WaterPark.Core;

/// <summary>
/// Saved numbers are checked against what the game can hold before they are used: a damaged or edited store must
/// not build a hundred thousand floats or wrap the player's money. A bad value is logged with its key, read as the
/// default and written back as it, so the line comes once; the store is copied aside before the first such write.
/// </summary>
public static class SavedValues
{
    /// <summary>The most money the game holds anywhere (the counter, a pile, a zone); sums stop here instead of wrapping.</summary>
    public const int MostMoney = 999_999_999;

    public static int Checked(World world, string key, int value, int min, int max, int fallback)
    {
        if (value >= min && value <= max) return value;
        world.Log.Error($"saved \"{key}\" = {value} is outside what the game can hold ({min} to {max}); reading it as {fallback}");
        Replace(world, key, fallback);
        return fallback;
    }

    /// <summary>Writes <paramref name="value"/> over a damaged saved int, the store kept aside first.</summary>
    public static void Replace(World world, string key, int value)
    {
        // Not once the park is finished: its keys are about to be wiped and must not be written again.
        if (world.Services.TryGet<GameManager>() is { isFinish: true }) return;
        world.Prefs.KeepDamagedCopy();
        world.Prefs.SetInt(key, value);
    }

    /// <summary>A sum of money that stops at <see cref="MostMoney"/> (and at 0) instead of wrapping.</summary>
    public static int AddMoney(int money, long amount) => (int)Math.Clamp(money + amount, 0, MostMoney);
}
