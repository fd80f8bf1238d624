using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Levels;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests;

/// <summary>Parks played with the stick, for scenario tests.</summary>
public static class ParkWalks
{
    /// <summary>Park 1 in a headless host on the given data folder; most walks start with the pump already bought and,
    /// unless <paramref name="guided"/>, with the park's guide past its steps, so every zone is offered.</summary>
    /// <param name="saved">Writes what an earlier run left in the preference store.</param>
    public static HeadlessHost StartPark(TempDataFolder folder, bool pumpBought = true, bool firstSlideBought = false, Action<World>? saved = null,
        bool guided = false)
    {
        var host = folder.Host([ParkScene.Definition(1)]);
        if (!guided) SkipGuide(host.World);
        if (pumpBought) host.World.Prefs.SetInt(BuySinglePump.SoldFlag, 1);
        if (firstSlideBought) host.World.Prefs.SetInt("1" + BuySlide.SoldSuffix, 1);
        saved?.Invoke(host.World);
        host.Load(0);
        host.Step();
        return host;
    }

    /// <summary>The level of every park of the build, for theories over all of them.</summary>
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        foreach (var layout in ParkLayouts.All) levels.Add(layout.Level);
        return levels;
    }

    /// <summary>Every park's guide is past its steps and its story told (a park reopened after them): it hides no zone
    /// and shows nothing over the game.</summary>
    public static void SkipGuide(World world)
    {
        (string Key, int Step)[] done =
        [
            (Tutorial.Key, (int)Tutorial.State.WAITFINAL), (Level2Tut.Key, (int)Level2Tut.State.WAITFINAL),
            (Level3Tut.Key, (int)Level3Tut.State.WAITFINAL), (Level4Tut.Key, (int)Level4Tut.State.WAITFINAL),
            (Level5Tut.Key, (int)Level5Tut.State.WAITFINAL), (StoryManager.StoryShownKey, 1),
        ];
        foreach (var (key, step) in done)
            if (world.Prefs.GetInt(key, 0) == 0) world.Prefs.SetInt(key, step);
    }

    /// <summary>Park <paramref name="level"/> as the player reached it ("PlayerLevel"), in a headless host on the given
    /// data folder; <paramref name="before"/> may write saved values first.</summary>
    public static HeadlessHost StartLevel(TempDataFolder folder, int level, Action<World>? before = null, bool guided = false)
    {
        var host = folder.Host([ParkScene.Definition(level)]);
        host.World.Prefs.SetInt(WaterPark.Core.GameManager.PlayerLevelKey, level);
        if (!guided) SkipGuide(host.World);
        before?.Invoke(host.World);
        host.Load(0);
        host.Step();
        return host;
    }

    /// <summary>
    /// Holds the stick toward the point until the player stands on it, then lets go. <paramref name="device"/> turns the
    /// wanted stick into what the player's input gives (the keys give eight directions at full tilt); the mouse's
    /// drag gives the stick as it is.
    /// </summary>
    public static void WalkTo(HeadlessHost host, PlayerManager player, Vector3 to, float within = 0.15f, float maxSeconds = 20f,
        Func<Vector2, Vector2>? device = null)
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
            var wanted = new Vector2(gap.X, gap.Z) / gap.Length() * MathF.Min(1f, gap.Length());
            stick.SetStick(device is null ? wanted : device(wanted));
            return false;
        }, maxSeconds);
        Assert.True(arrived, $"the player got stuck at {player.Transform.Position} on the way to {to}");
    }

    /// <summary>WASD or the arrows: each axis pressed or not, a diagonal at the same speed as a straight walk.</summary>
    public static Vector2 Keys(Vector2 wanted)
    {
        var len = wanted.Length();
        if (len < 1e-4f) return Vector2.Zero;
        // A key is held when its axis carries more than sin 22.5° of the way.
        const float Threshold = 0.383f;
        var keys = new Vector2(MathF.Abs(wanted.X) > Threshold * len ? MathF.Sign(wanted.X) : 0,
            MathF.Abs(wanted.Y) > Threshold * len ? MathF.Sign(wanted.Y) : 0);
        return keys.LengthSquared() > 1 ? Vector2.Normalize(keys) : keys;
    }

    /// <summary>The banknotes lying on the ground.</summary>
    public static List<SceneObject> GroundNotes(World world) =>
        world.Services.Get<ObjectPool>().lists[PoolIndex.GroundBanknote].Where(n => n.ActiveInHierarchy).ToList();

    /// <summary>Walks over the notes lying about, nearest first, until none is left.</summary>
    public static void PickUpGroundNotes(HeadlessHost host, PlayerManager player, Func<Vector2, Vector2>? device = null)
    {
        for (var guard = 0; guard < 60 && GroundNotes(host.World).Count > 0; guard++)
        {
            var here = player.Transform.Position;
            var nearest = GroundNotes(host.World).MinBy(n => MathX.FlatDistance(n.Transform.Position, here))!;
            WalkTo(host, player, nearest.Transform.Position, within: 0.6f, device: device);
            host.RunSeconds(0.3f);
        }
        Assert.Empty(GroundNotes(host.World));
    }
}
