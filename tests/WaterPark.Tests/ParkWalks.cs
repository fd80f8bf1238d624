using System.Numerics;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Levels;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests;

/// <summary>Park 1 played with the stick, for scenario tests.</summary>
public static class ParkWalks
{
    /// <summary>Park 1 in a headless host on the given data folder; most walks start with the pump already bought and,
    /// unless <paramref name="guided"/>, with the park's guide past its steps, so every zone is offered.</summary>
    public static HeadlessHost StartPark(string folder, bool pumpBought = true, bool firstSlideBought = false, bool guided = false)
    {
        var host = new HeadlessHost(new WorldOptions { DataFolder = folder, Log = ErrorGuard.QuietLog() },
            [ParkScene.Definition(1)]);
        if (!guided) SkipGuide(host.World);
        if (pumpBought) host.World.Prefs.SetInt(BuySinglePump.SoldFlag, 1);
        if (firstSlideBought) host.World.Prefs.SetInt("1" + BuySlide.SoldSuffix, 1);
        host.Load(0);
        host.Step();
        return host;
    }

    /// <summary>Park 1's guide is past its steps (a park reopened after it): it hides no zone and shows nothing.</summary>
    public static void SkipGuide(World world)
    {
        if (world.Prefs.GetInt(Tutorial.Key, 0) == 0) world.Prefs.SetInt(Tutorial.Key, (int)Tutorial.State.WAITFINAL);
    }

    /// <summary>Holds the stick toward the point until the player stands on it, then lets go.</summary>
    public static void WalkTo(HeadlessHost host, PlayerManager player, Vector3 to, float within = 0.15f, float maxSeconds = 20f)
    {
        var stick = host.World.Input.Joystick;
        var arrived = host.RunUntil(() =>
        {
            var gap = MathX.Flat(to - player.Transform.Position);
            if (gap.Length() < within)
            {
                stick.Zero();
                return true;
            }
            stick.SetStick(new Vector2(gap.X, gap.Z) / gap.Length() * MathF.Min(1f, gap.Length()));
            return false;
        }, maxSeconds);
        Assert.True(arrived, $"the player got stuck at {player.Transform.Position} on the way to {to}");
    }
}
