/*
 * Plants one absurd value in the preference store before park 1 starts, plays ten seconds and
 * checks that a single error names the key. Each case then checks the same set of ranges,
 * whichever key was damaged, so a bad value that spoils some other figure is caught too.
 */
using WaterPark.Core;
using WaterPark.Player;
using WaterPark.Production;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>Park 1 started on a store holding values no run of the game writes, as a damaged or edited one can.</summary>
public sealed class AbsurdSavedValuesTests
{
    private readonly TempDataFolder _folder = new();

    /// <summary>
    /// The boxed type matters as much as the number: it decides which setter stores the value, so a
    /// row has to use the type under which the game reads that key.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "Player", "-1_-1" },
        { "Player", "0_100000" },
        { "playerMoney", int.MaxValue },
        { "playerMoney", -500 },
        { "(-12.00, 0.00, 4.00)OldOutput", 100000 },
        { "(-12.00, 0.00, 4.00)OldInput", 30000 },
        { "(-12.00, 0.00, 4.00)Prod", "0_30000_30000_35" },
        { "BoxesArea", "0_-5" },
        { "RegisterMoney", int.MaxValue },
        { "PlayerLevel", -1 },
        { "Time", float.NaN },
        { "ConsumerCount", -3 },
        { "CarryBonusFromTask", 100000 },
        { "MoneyMultiplierFromTask", int.MaxValue },
        { "CurrentAmount", int.MaxValue },
        { "CurrentAmount", -1 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void The_park_reports_the_value_once_and_plays_on_with_the_default(string key, object value)
    {
        var host = ParkWalks.StartPark(_folder, saved: world =>
        {
            switch (value)
            {
                case int i: world.Prefs.SetInt(key, i); break;
                case float f: world.Prefs.SetFloat(key, f); break;
                default: world.Prefs.SetString(key, (string)value); break;
            }
        });
        var world = host.World;
        world.ExpectError($"\"{key}\"");
        // Both wordings are announced for each case, since a value may be reported as a quoted key
        // or as malformed text.
        world.ExpectError($"under {key} is malformed");
        host.RunSeconds(10f);

        // Error lines are gathered whatever their subject, apart from those containing "-
        // started", so a follow-on failure elsewhere also breaks the count of one.
        var errors = world.Log.Recent.Where(l => l.StartsWith("[error]") && !l.Contains("- started")).ToList();
        Assert.Single(errors);
        Assert.Contains(key, errors[0]);
        var player = world.FindObjectOfType<PlayerManager>()!;
        Assert.InRange(player.inventory.GetCoin(), 0, SavedValues.MostMoney);
        Assert.InRange(player.inventory.maxItem, 1, 20);
        var pump = world.FindObjectOfType<Producer>()!;
        Assert.InRange(pump.outputObjects.Count, 0, pump.outputCapacity);
        Assert.InRange(pump.inputCapacity, 1, 12);
        Assert.InRange(world.Services.Get<GameManager>().Level, 1, GameManager.MostLevel);
        Assert.True(float.IsFinite(world.Services.Get<GameManager>().time));
        host.Quit();
    }
}
