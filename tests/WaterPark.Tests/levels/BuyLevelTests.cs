/*
 * Pays the gate that ends a park and checks what follows: the saved level, the analytics, the
 * victory ride and the opening of the map. Tests of a park's gate begin with StartPark, which
 * seeds the preferences and lets the park settle, then call the gate's Result directly instead of
 * walking a player with money up to it. The ride runs on stepped world time, so its assertions
 * depend on the seconds stepped before them. The shared folder field lets a second world read what
 * the first one left. The last two tests, on the gate wings and the level sign, build small worlds
 * by hand.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Services;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Scenes;
using WaterPark.Scenes.Map;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Levels;

public sealed class BuyLevelTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so saved progress does not pass from
    /// one test to another.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    /// <summary>Park 1's scene with the player at <paramref name="level"/>, on a data folder that outlives the world.</summary>
    private World StartPark(int level = 1, bool pumpBought = false, int park = 1)
    {
        // The preferences are written in the saved callback, so level and park can differ: the
        // bonus test below plays a later park's scene at level 6.
        var world = TestPark.Scene(park, _folder.CreateWorld(), allScenes: true, frames: 0, saved: w =>
        {
            w.Prefs.SetInt(GameManager.PlayerLevelKey, level);
            if (pumpBought) w.Prefs.SetInt(BuySinglePump.SoldFlag, 1);
        });
        // Lets the park run for a moment, so that a test meets it in play and not in its first
        // frame.
        world.StepSeconds(1.5f);
        return world;
    }

    /// <summary>
    /// Includes inactive objects, because a gate may still be hidden when the test asks for it.
    /// </summary>
    private static BuyLevel Gate(World world) => world.FindObjectOfType<BuyLevel>(true)!;

    [Fact]
    public void Paying_the_gate_of_park_three_moves_the_player_on_once_and_the_map_opens_after_the_ride()
    {
        var world = StartPark(3);
        var gate = Gate(world);
        var loaded = new List<string>();
        // Subscribed after the park is up, so the first name in the list is the scene that follows
        // the ride.
        world.Scenes.SceneLoaded += _ => loaded.Add(world.Scenes.ActiveName);
        // Drops the records made while the park started; the single-record checks below then count
        // what the gate reported.
        world.Services.Analytics.Clear();

        // The second call stands for a repeated payment. It must not raise the level to 5, report
        // again or replay the sound.
        gate.Result();
        gate.Result();

        Assert.True(world.Services.Get<GameManager>().isFinish);
        Assert.Equal(4, world.Prefs.GetInt(GameManager.PlayerLevelKey));
        // The default of -1 tells a stored 0 from a missing key, so this proves the map ride was
        // marked as not yet seen.
        Assert.Equal(0, world.Prefs.GetInt(BuyLevel.LevelSelectionPlayedKey, -1));
        Assert.Equal("empty", world.Prefs.GetString(ParkSceneIndex.BonusLevelKey));
        var records = world.Services.Analytics.Records;
        Assert.Single(records, r => r.Kind == "design" && r.Name == "Completed");
        var end = Assert.Single(records, r => r.Kind == "progression");
        Assert.Equal(("Level3", ProgressionStatus.Complete), (end.Name, end.Status!.Value));
        Assert.Equal("3", Assert.Single(records, r => r.Name == "Level Succeed").Properties!["Level"]);
        Assert.Equal(1, world.Audio.CountPlayed(WaterPark.Scenes.Prefabs.GameSounds.LevelWon.Name));

        // Twelve seconds cover the ride and the scene change after it. The completion is counted
        // again afterwards, as the ride's end could have reported it a second time.
        world.StepSeconds(12f);
        Assert.Equal(LevelMapScene.Name, loaded.FirstOrDefault());
        Assert.Single(world.Services.Analytics.Records, r => r.Kind == "design" && r.Name == "Completed");
        world.Shutdown();
    }

    [Fact]
    public void A_bonus_level_reports_its_completion_with_Bonus_texts()
    {
        // FindIndex counts from zero and parks from one, hence the added 1. The player level stays
        // 6, and the reported texts follow that level, not the park's number.
        var world = StartPark(6, park: 1 + ParkLayouts.All.ToList().FindIndex(l => l.Bonus is not null));
        Assert.True(world.Services.Get<GameManager>().isBonusLevel);
        world.Services.Analytics.Clear();

        Gate(world).Result();

        var records = world.Services.Analytics.Records;
        Assert.Single(records, r => r.Kind == "design" && r.Name == "Bonus-Completed");
        // The plain name must be absent too, or a bonus level would be counted as an ordinary one
        // as well.
        Assert.DoesNotContain(records, r => r.Name == "Completed");
        Assert.Equal("LevelBonus6", Assert.Single(records, r => r.Kind == "progression").Name);
        Assert.Equal("Bonus6", Assert.Single(records, r => r.Name == "Level Succeed").Properties!["Level"]);
        world.Shutdown();
    }

    [Fact]
    public void The_victory_ride_opens_the_lock_and_the_wings_and_slides_the_player_down_in_the_ring()
    {
        var world = StartPark();
        var gate = Gate(world);
        var player = world.FindObjectOfType<PlayerManager>()!;
        // ToList copies the heights now; a lazy query would read them after the balloons had risen
        // and the comparison would be of equal values.
        var balloonsAt = gate.baloons.Select(b => b.Position.Y).ToList();
        var door = gate.doorCollider!;

        gate.Result();
        // These hold without a single step, so the door opens and the controls end inside Result
        // itself, before the ride animates.
        Assert.False(door.Enabled);
        Assert.True(player.characterController.GameEnded);
        Assert.False(world.FindWithTag(BuyLevel.IngameUiTag)?.ActiveInHierarchy ?? false);

        world.StepSeconds(1f);
        Assert.True(gate.confettis!.ActiveSelf);
        Assert.Equal(-1f, gate.lockTorus!.LocalPosition.X, 3);
        Assert.NotNull(gate.lockTorus.Owner.GetComponent<Rigidbody>());
        Assert.Equal(90f, gate.leftGate!.LocalEulerAngles.Y, 1);
        // An angle of -90 and one of 270 are the same turn; adding 360 and taking the remainder
        // makes both read 270.
        Assert.Equal(270f, (gate.rightGate!.LocalEulerAngles.Y + 360f) % 360f, 1);
        Assert.False(world.Input.Joystick.Enabled);

        world.StepSeconds(2.5f);
        // By 3.5 seconds the ring hangs on the player and moves with it, while the player sits.
        Assert.Same(player.Transform, gate.ringObject!.Parent);
        Assert.True(player.anim!.GetBool(RidePose.SittingParameter));
        Assert.All(gate.baloons.Zip(balloonsAt), b => Assert.True(b.First.Position.Y > b.Second + 1f));

        world.StepSeconds(2.5f);
        // By 6 seconds the ring has been let go and the player stands in the victory pose.
        Assert.Null(gate.ringObject.Parent);
        Assert.True(player.anim.GetBool(RidePose.VictoryPoseParameter));
        // The player stops about one unit from the last waypoint, not on it, so the distance is
        // held between 0.9 and 1.1.
        var end = gate.slidePos[^1].Position;
        Assert.InRange(Vector3.Distance(end, player.Transform.Position), 0.9f, 1.1f);
        Assert.True(gate.winCanvas!.ActiveSelf);
        // Nothing of the park's interface is left on the screen beside the victory panel.
        var shown = world.FindObjectsOfType<WaterPark.Platform.Ui.UiRect>()
            .Where(r => r.Owner.Transform.Parent?.Owner.GetComponent<WaterPark.Platform.Ui.UiRect>() is null).Select(r => r.Owner.Name);
        Assert.Equal([GatePrefab.WinPanelName], shown);
        world.Shutdown();
    }

    [Fact]
    public void An_exit_slide_of_three_waypoints_goes_from_the_ring_straight_to_the_last_two()
    {
        var world = StartPark();
        var parkGate = Gate(world);
        // The short path takes the first, fourth and last points of the park's slide, which makes
        // path[3] the second-to-last waypoint of the new gate.
        var path = parkGate.slidePos;
        // A second gate, away from the park's, down the same exit slide by three of its waypoints.
        var gate = PurchaseZonePrefabs.Zone(world, "ShortGate", new Vector3(0, 0, 40), 100, ZoneIcon.Gate, "NEXT PARK", new BuyLevel
        {
            sliderTop = parkGate.sliderTop,
            ringObject = parkGate.ringObject,
            slidePos = [path[0], path[3], path[^1]],
        });
        // Runs one frame with the new gate in the world before it is paid.
        world.StepFrames(1);
        var player = world.FindObjectOfType<PlayerManager>()!.Transform;

        gate.Result();
        // The ring being parented to the player marks the start of the slide, so position and time
        // are measured from here.
        Assert.True(TestRun.Until(world, () => gate.ringObject!.Parent == player, 10f));
        var fromRing = player.Position;
        var closest = float.MaxValue;
        var secondsToClosest = 0f;
        // Samples the distance once a frame. At 12 units a second a frame covers 0.2 units, so a
        // straight pass through the waypoint has a sample within about 0.1 of it, well inside the
        // 0.25 allowed.
        for (var t = 0f; t < 2f; t += 1f / 60f)
        {
            world.Step(1f / 60f);
            var d = Vector3.Distance(path[3].Position, player.Position);
            if (d < closest) (closest, secondsToClosest) = (d, t);
        }
        // Straight from the ring to the second-to-last waypoint at 12 units a second, then on to the last.
        Assert.True(closest < 0.25f, $"passed {closest:F2} from the second-to-last waypoint");
        // Distance over speed gives the expected time, compared to one decimal; a detour through
        // another point would arrive later.
        Assert.Equal(Vector3.Distance(fromRing, path[3].Position) / BuyLevel.RideSpeed, secondsToClosest, 1);
        Assert.True(TestRun.Until(world, () => world.Scenes.ActiveName == LevelMapScene.Name, 10f));
        world.Shutdown();
    }

    [Fact]
    public void Quitting_in_the_middle_of_the_ride_starts_the_next_park_clean_on_the_map()
    {
        var world = StartPark(pumpBought: true);
        var player = world.FindObjectOfType<PlayerManager>()!;
        player.inventory.SetCoin(300);
        // Gives the game time to write the money to the preferences. The two checks after it make
        // sure there is something to be cleared.
        world.StepSeconds(0.5f);
        Assert.Equal(1, world.Prefs.GetInt(BuySinglePump.SoldFlag));
        Assert.Equal(300, world.Prefs.GetInt(PlayerInventory.PlayerMoneyKey));

        Gate(world).Result();
        // Three seconds is inside the ride: the ring is already on its way but the map has not
        // opened, as the scene name confirms.
        world.StepSeconds(3f);
        Assert.Equal("Park1", world.Scenes.ActiveName);
        WaterPark.Hosting.GameStartup.EndSession(world);

        // A new world on the same folder plays the restart and sees just what the ended session
        // stored.
        var next = _folder.CreateWorld();
        GameScenes.Install(next);
        Assert.Equal(2, next.Prefs.GetInt(GameManager.PlayerLevelKey));
        Assert.Equal(0, next.Prefs.GetInt(BuyLevel.LevelSelectionPlayedKey));
        // HasKey is stricter than reading a zero, since a missing key and a stored 0 would give
        // the same number.
        Assert.False(next.Prefs.HasKey(PlayerInventory.PlayerMoneyKey));
        Assert.False(next.Prefs.HasKey(BuySinglePump.SoldFlag));
        next.Scenes.LoadSceneNow(2);
        next.StepSeconds(1.5f);
        Assert.Equal(0, next.FindObjectOfType<PlayerManager>()!.inventory.GetCoin());
        Assert.False(next.FindObjectOfType<BuySinglePump>(true)!.Zone.isFinish);
        next.Shutdown();
    }

    [Fact]
    public void The_gate_wings_open_while_customers_pass_and_close_behind_the_last()
    {
        // The trigger is one unit deep around the origin, so walkers at z -5 and 5 stand outside
        // it and a walker at the origin stands inside. Two carry the customer tag and the third
        // does not.
        var world = TestWorlds.Create();
        var left = world.CreateObject("Left");
        var right = world.CreateObject("Right");
        var gate = world.CreateObject("Gate");
        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 2, 1) });
        var controller = gate.AddComponent(new GateController { leftGate = left, rightGate = right });
        var walkers = Enumerable.Range(0, 3).Select(i =>
        {
            var w = world.CreateObject("Walker" + i, new Vector3(0, 0, -5));
            w.Tag = i < 2 ? GateController.ConsumerTag : "Untagged";
            w.AddComponent(new SphereCollider { Radius = 0.3f });
            w.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
            return w;
        }).ToList();
        world.StepFrames(2);

        // The untagged walker enters first and stays inside to the end, so the wings closing later
        // also shows that it was not counted.
        walkers[2].Transform.Position = Vector3.Zero;
        world.StepSeconds(0.5f);
        Assert.Equal(0, controller.enterCount);
        walkers[0].Transform.Position = Vector3.Zero;
        walkers[1].Transform.Position = Vector3.Zero;
        world.StepSeconds(0.5f);
        Assert.Equal(2, controller.enterCount);
        Assert.Equal(90f, left.Transform.LocalEulerAngles.Y, 1);

        // Two in and one out: the wings must stay open for the customer still inside.
        walkers[0].Transform.Position = new Vector3(0, 0, 5);
        world.StepSeconds(0.6f);
        Assert.Equal(90f, left.Transform.LocalEulerAngles.Y, 1);
        walkers[1].Transform.Position = new Vector3(0, 0, 5);
        world.StepSeconds(0.6f);
        Assert.Equal(0f, left.Transform.LocalEulerAngles.Y, 1);
        // Both counters return to zero once as many have left as entered, ready for the next
        // group.
        Assert.Equal((0, 0), (controller.enterCount, controller.exitCount));
    }

    [Fact]
    public void The_level_sign_names_the_player_level()
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt(GameManager.PlayerLevelKey, 7);
        var sign = world.CreateObject("Sign");
        var text = sign.AddComponent(new WaterPark.Platform.Ui.WorldLabel());
        sign.AddComponent(new LevelSignboard { text = text });
        world.StepFrames(1);
        Assert.Equal("LEVEL \n7", text.Text);
    }
}
