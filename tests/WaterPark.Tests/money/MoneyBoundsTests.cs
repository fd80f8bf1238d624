/*
 * Checks the limits on money, both when amounts are added and when a saved value outside the
 * allowed range is read at the start of a park.
 */
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Player;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Money;

public sealed class MoneyBoundsTests
{
    /// <summary>
    /// Two units below the maximum, adding 5 would overshoot by 3, so the sum stops at the maximum;
    /// 3 - 10 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(SavedValues.MostMoney - 2, 5, SavedValues.MostMoney)]
    [InlineData(SavedValues.MostMoney, int.MaxValue, SavedValues.MostMoney)]
    [InlineData(3, -10, 0)]
    public void Sums_of_money_stop_at_the_most_the_game_holds_instead_of_wrapping(int money, long amount, int sum) =>
        Assert.Equal(sum, SavedValues.AddMoney(money, amount));

    [Theory]
    [InlineData(PlayerInventory.PlayerMoneyKey, int.MaxValue)]
    [InlineData(PlayerInventory.PlayerMoneyKey, -40)]
    [InlineData(CashRegister.RegisterMoneyKey, int.MaxValue)]
    public void Saved_money_the_game_cannot_hold_is_logged_with_its_key_and_read_as_none(string key, int saved)
    {
        var world = TestWorlds.Create();
        // Stored before the park is built, because the player's inventory and the register read
        // their totals while starting up.
        world.Prefs.SetInt(key, saved);
        world.ExpectError($"saved \"{key}\" = {saved} is outside what the game can hold");
        var f = MoneyFixture.Build(world, stations: w => CashRegisterPrefab.Create(w, MoneyFixture.FarAway, System.Numerics.Quaternion.Identity));
        f.World.Step(1f / 60);

        Assert.Equal(0, world.Prefs.GetInt(key));
        if (key == PlayerInventory.PlayerMoneyKey) Assert.Equal(0, f.Inventory.GetCoin());
        else Assert.Equal(0, world.FindObjectOfType<CashRegister>()!.Total);
    }
}
