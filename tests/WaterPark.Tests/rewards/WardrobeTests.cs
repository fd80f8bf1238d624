/*
 * Plays parks without a screen to check which looks a player owns, is offered and wears, and how a
 * pick lasts from run to run. A test starts a park on a temporary folder, wins looks through
 * WinLook, clicks buttons by name or moves a UiFocus, and reads the outcome back from the world:
 * active bodies through ShownBodies, the skate and map figures through Worn, floats through the
 * producer's product. The expectations lean on what a started park already owns, where the
 * astronaut and the golden skate are worn until something is picked. Looks won for the player
 * raise an offer, which tests answer before going on to the menu.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Hosting.Autoplay;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Rewards;
using WaterPark.Scenes;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;
using Xunit;
using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Tests.Rewards;

public sealed class WardrobeTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this folder carries saved
    /// data between the parks started inside one test but not from one test to another.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    private static Wardrobe WardrobeOf(World world) => world.FindObjectOfType<Wardrobe>()!;

    /// <summary>Opens the rewards menu and the wardrobe on it, as a player clicks them.</summary>
    private static Wardrobe OpenWardrobe(HeadlessHost host)
    {
        // The order matters: the wardrobe's button sits on the rewards menu, so the menu is
        // clicked first and given half a second of frames. Both clicks are asserted, which makes a
        // missing button fail here and not later as an unexplained empty wardrobe.
        Assert.True(host.World.Ui.Click(RewardsMenuBuilder.MenuButtonName));
        host.RunSeconds(0.5f);
        Assert.True(host.World.Ui.Click(WardrobeBuilder.OpenButtonName));
        host.RunSeconds(0.1f);
        var wardrobe = WardrobeOf(host.World);
        Assert.True(wardrobe.IsOpen);
        return wardrobe;
    }

    /// <summary>
    /// Callers compare the result with a list of one name, so they prove both that the expected
    /// body is on and that no second body was left showing beside it.
    /// </summary>
    private static List<string> ShownBodies(World world) =>
        world.FindObjectOfType<PlayerManager>()!.Transform.Find("Visual")!.Children.Where(c => c.Owner.ActiveSelf)
            .Select(c => c.Owner.Name).ToList();

    /// <summary>Claims the mission whose reward is <paramref name="skin"/> with a watched video, from its pop-up.</summary>
    private static void WinLook(World world, Skin skin)
    {
        // The reward is given directly by mission id, with no progress made on the mission first
        // and no button clicked. First throws when no mission rewards the look, so a skin passed
        // in has to appear in the mission list.
        var progression = world.Services.Get<ProgressionManager>();
        var mission = progression.allMissions.First(m => m.reward.rewardType == ProgressionManager.RewardType.SKIN && m.reward.skinInfo == skin);
        progression.GiveReward(mission.missionId, isAdWatched: true);
    }

    [Fact]
    public void The_wardrobe_lists_only_the_owned_looks_in_the_order_won_and_marks_the_one_worn()
    {
        using var host = ParkWalks.StartPark(_folder);
        var wardrobe = OpenWardrobe(host);
        Assert.Equal([Skin.PLAYERDEFAULT, Skin.PLAYERASTRONAUT, Skin.SKATEDEFAULT, Skin.SKATEGOLDEN, Skin.FLOATDEFAULT],
            wardrobe.Tiles.Select(t => t.Skin));
        // One look is worn in each family, so three of the five tiles carry the mark: one for the
        // player, one for the skate and one for the float.
        Assert.Equal([Skin.PLAYERASTRONAUT, Skin.SKATEGOLDEN, Skin.FLOATDEFAULT],
            wardrobe.Tiles.Where(t => t.wornBundle!.ActiveSelf).Select(t => t.Skin));

        WinLook(host.World, Skin.PLAYERPIRATE);
        WinLook(host.World, Skin.FLOATDONUT);
        // One click answers both wins: the pirate raises an offer, while the donut is worn without
        // asking because no float look has been picked yet.
        host.World.Ui.Click(WardrobeBuilder.OfferLaterButtonName);
        host.World.Ui.Click(WardrobeBuilder.CloseButtonName);
        // Open is called directly because OpenWardrobe runs frames between its clicks, which would
        // give the old tiles time to go and hide the duplicates that the next check looks for.
        wardrobe.Open();
        // Opened again in the same frame: the old tiles are off the screen at once, not only at the end of the frame.
        Assert.Single(host.World.Ui.Layout(), n => n.Rect.Owner.Name == Wardrobe.TilePrefix + Skin.PLAYERASTRONAUT);
        // Winning order counts only within a family. The pirate, won after all the starting looks,
        // comes third, behind the astronaut and ahead of the skates, and the donut follows the
        // default float.
        Assert.Equal([Skin.PLAYERDEFAULT, Skin.PLAYERASTRONAUT, Skin.PLAYERPIRATE, Skin.SKATEDEFAULT, Skin.SKATEGOLDEN, Skin.FLOATDEFAULT, Skin.FLOATDONUT],
            wardrobe.Tiles.Select(t => t.Skin));
        Assert.False(host.World.Ui.Click(Wardrobe.TilePrefix + Skin.PLAYERAQUAMAN));
    }

    [Fact]
    public void A_look_picked_in_the_wardrobe_is_worn_after_a_restart_in_the_next_park_and_on_the_level_map()
    {
        // Each park is quit and disposed before the next opens the same folder, so a look seen in
        // a later block can only have come from what was saved.
        using (var host = ParkWalks.StartPark(_folder))
        {
            WinLook(host.World, Skin.PLAYERAQUAMAN);
            WinLook(host.World, Skin.SKATEFLAME);
            host.World.Ui.Click(WardrobeBuilder.OfferLaterButtonName);
            // The premium look stays on until the player picks another.
            Assert.Equal(["LookPLAYERASTRONAUT"], ShownBodies(host.World));
            OpenWardrobe(host);
            Assert.True(host.World.Ui.Click(Wardrobe.TilePrefix + Skin.PLAYERAQUAMAN));
            Assert.True(host.World.Ui.Click(Wardrobe.TilePrefix + Skin.SKATEFLAME));
            Assert.Equal(["LookPLAYERAQUAMAN"], ShownBodies(host.World));
            Assert.Equal(Skin.SKATEFLAME, host.World.FindObjectOfType<SkateSkinManager>()!.Worn);
            host.Quit();
        }
        using (var again = ParkWalks.StartPark(_folder))
        {
            Assert.Equal(["LookPLAYERAQUAMAN"], ShownBodies(again.World));
            Assert.Equal(Skin.SKATEFLAME, again.World.FindObjectOfType<SkateSkinManager>()!.Worn);
            // Moving on wipes the park's own keys; the pick is not one of them.
            again.World.Services.Get<GameManager>().DeleteAllDeletableData();
            again.Quit();
        }
        using (var next = ParkWalks.StartLevel(_folder, 2))
        {
            Assert.Equal(["LookPLAYERAQUAMAN"], ShownBodies(next.World));
            Assert.Equal(Skin.SKATEFLAME, next.World.FindObjectOfType<SkateSkinManager>()!.Worn);
            next.Quit();
        }
        // The level map needs no park host: a bare world on the same folder gets the scenes
        // installed, loads scene 1 and steps one frame. It is shut down by hand because no using
        // statement covers it.
        var map = _folder.CreateWorld();
        GameScenes.Install(map);
        map.Scenes.LoadSceneNow(1);
        map.StepFrames(1);
        var figure = map.FindObjectOfType<PlayerSkinManager>()!;
        // Proves that the figure found is the map's own, so the look checked next is not read from
        // a park's player.
        Assert.True(figure.isMapSelectScene);
        Assert.Equal(Skin.PLAYERAQUAMAN, figure.Worn);
        map.Shutdown();
    }

    [Fact]
    public void A_look_won_is_offered_at_once_and_worn_from_the_offer_while_a_float_look_won_is_worn_without_asking()
    {
        using var host = ParkWalks.StartPark(_folder);
        var world = host.World;
        var wardrobe = WardrobeOf(world);
        var offer = world.FindObjectOfType<Wardrobe>()!.offer!;

        WinLook(world, Skin.PLAYERPIRATE);
        Assert.True(offer.ActiveSelf);
        Assert.Equal(Skin.PLAYERPIRATE, wardrobe.Offered);
        Assert.Equal("Pirate", wardrobe.offerTitle!.Text);
        Assert.Equal(["LookPLAYERASTRONAUT"], ShownBodies(world));
        Assert.True(world.Ui.Click(WardrobeBuilder.OfferWearButtonName));
        Assert.False(offer.ActiveSelf);
        Assert.Equal(["LookPLAYERPIRATE"], ShownBodies(world));
        // The pick is stored as the number of the enum member, and -1 is what a missing key would
        // return.
        Assert.Equal((int)Skin.PLAYERPIRATE, world.Prefs.GetInt(WornLooks.PlayerKey, -1));

        // A float look won is worn by every pump at once (nothing was picked), so there is nothing to offer.
        WinLook(world, Skin.FLOATDONUT);
        Assert.False(offer.ActiveSelf);
        // Assert.Same compares references, so the pump has to hold the very prefab that
        // FloatPrefabs.Of returns for the look, not an equal copy.
        Assert.Same(FloatPrefabs.Of(Types.Type.SINGLERING, Skin.FLOATDONUT), world.FindObjectOfType<Producer>()!.product);
        // Once a float look is picked, a later one waits for the player's word.
        wardrobe.Wear(Skin.FLOATDEFAULT);
        WinLook(world, Skin.FLOATRAINBOW);
        Assert.Equal(Skin.FLOATRAINBOW, wardrobe.Offered);
        // Checked before the offer is answered and again after Later: neither the offer nor its
        // refusal may change what the pump makes.
        Assert.Same(FloatPrefabs.Of(Types.Type.SINGLERING, Skin.FLOATDEFAULT), world.FindObjectOfType<Producer>()!.product);
        Assert.True(world.Ui.Click(WardrobeBuilder.OfferLaterButtonName));
        Assert.Same(FloatPrefabs.Of(Types.Type.SINGLERING, Skin.FLOATDEFAULT), world.FindObjectOfType<Producer>()!.product);
    }

    [Fact]
    public void With_the_wardrobe_open_the_gamepads_focus_reaches_its_looks_and_not_the_menus_tabs_and_presses_them()
    {
        using var host = ParkWalks.StartPark(_folder);
        // The park's first story covers the screen until it is closed.
        host.World.Ui.Click(StoryPopupPrefab.CloseButtonName);
        WinLook(host.World, Skin.PLAYERPIRATE);
        // Later leaves the pirate owned but not worn, so the body checked at the end can only come
        // from pressing its tile.
        host.World.Ui.Click(WardrobeBuilder.OfferLaterButtonName);
        OpenWardrobe(host);
        var ui = host.World.Ui;
        var focus = new UiFocus();
        focus.Refresh(ui);
        var reachable = focus.Candidates.Select(c => c.Button.Owner.Name).ToList();
        Assert.Contains(Wardrobe.TilePrefix + Skin.PLAYERPIRATE, reachable);
        Assert.Contains(WardrobeBuilder.CloseButtonName, reachable);
        Assert.DoesNotContain(RewardsMenuBuilder.DailyTabButtonName, reachable);
        Assert.DoesNotContain(RewardsMenuBuilder.CloseButtonName, reachable);

        // Walk the focus to the pirate tile with the d-pad and press it.
        focus.Move(Vector2.Zero, ui.ScreenSize);
        // The zero move above gives the focus a starting button, without which FocusedRect would
        // have no value in the loop. Twelve steps bound the walk: a focus that gets stuck ends the
        // loop and fails the assertion after it.
        for (var step = 0; step < 12 && focus.Focused?.Owner.Name != Wardrobe.TilePrefix + Skin.PLAYERPIRATE; step++)
        {
            var target = focus.Candidates.First(c => c.Button.Owner.Name == Wardrobe.TilePrefix + Skin.PLAYERPIRATE).Screen.Center;
            // The step follows the longer axis of the remaining distance. With the tile 200 across
            // and 50 down, d is (200, 50) and the move is (1, 0); equal distances go vertically.
            var d = target - focus.FocusedRect!.Value.Center;
            focus.Move(MathF.Abs(d.X) > MathF.Abs(d.Y) ? new Vector2(MathF.Sign(d.X), 0) : new Vector2(0, MathF.Sign(d.Y)), ui.ScreenSize);
        }
        Assert.Equal(Wardrobe.TilePrefix + Skin.PLAYERPIRATE, focus.Focused?.Owner.Name);
        Assert.True(focus.Press(ui, ui.ScreenSize));
        Assert.Equal(["LookPLAYERPIRATE"], ShownBodies(host.World));
    }

    public static TheoryData<string, int> BadPicks => new()
    {
        // A float look kept as the player's, and a number no look has.
        { WornLooks.PlayerKey, (int)Skin.FLOATDONUT },
        { WornLooks.SkateKey, 999 },
    };

    [Theory]
    [MemberData(nameof(BadPicks))]
    public void A_stored_pick_that_is_no_look_of_its_family_is_reported_once_and_the_usual_look_worn(string key, int value)
    {
        using var host = ParkWalks.StartPark(_folder, saved: w => w.Prefs.SetInt(key, value));
        host.World.ExpectError($"\"{key}\" = {value}");
        host.RunSeconds(1f);
        // Opening the wardrobe after a second of play gives the pick further chances to be read.
        // There is still one error line, and the key is gone from the store, so nothing is left to
        // report again.
        OpenWardrobe(host);
        Assert.Single(host.World.Log.Recent, l => l.StartsWith("[error]") && l.Contains(key));
        Assert.False(host.World.Prefs.HasKey(key));
        Assert.Equal(["LookPLAYERASTRONAUT"], ShownBodies(host.World));
        Assert.Equal(Skin.SKATEGOLDEN, host.World.FindObjectOfType<SkateSkinManager>()!.Worn);
    }

    [Fact]
    public void A_picked_look_no_longer_owned_gives_way_to_the_usual_one()
    {
        // Unlike the bad picks above, the pirate is a real player look that is merely not owned,
        // so no error is expected and the key has to survive.
        using var host = ParkWalks.StartPark(_folder, saved: w => w.Prefs.SetInt(WornLooks.PlayerKey, (int)Skin.PLAYERPIRATE));
        Assert.Equal(["LookPLAYERASTRONAUT"], ShownBodies(host.World));
        // The pick is kept: winning the look back wears it again.
        Assert.Equal((int)Skin.PLAYERPIRATE, host.World.Prefs.GetInt(WornLooks.PlayerKey, -1));
    }

    [Fact]
    public void Autoplay_looks_through_the_wardrobe_once_when_the_menu_calls_and_wears_a_look_won_from_its_offer()
    {
        using var host = ParkWalks.StartPark(_folder);
        AutoplayDriver.AddTo(host.World);
        var clicks = new List<string>();
        // The event records the test's own clicks along with the driver's, so the list is later
        // cut at the daily claim to leave out what came before it.
        host.World.Ui.Clicked += b => clicks.Add(b.Owner.Name);
        host.World.Ui.Click(StoryPopupPrefab.CloseButtonName);
        // The badge calls at once (today's reward): the driver claims it, then opens the wardrobe, closes it and the menu.
        host.RunSeconds(3f);
        var wardrobe = WardrobeOf(host.World);
        Assert.False(wardrobe.IsOpen);
        Assert.False(host.World.FindObjectOfType<RewardedTapController>()!.IsOpen);
        var seen = clicks.SkipWhile(c => c != RewardsMenuBuilder.DailyClaimButtonName).ToList();
        // Comparing the whole filtered list proves the count as well as the order: a second visit
        // to the wardrobe within the three seconds would add names and fail.
        Assert.Equal([WardrobeBuilder.OpenButtonName, WardrobeBuilder.CloseButtonName, RewardsMenuBuilder.CloseButtonName],
            seen.Where(c => c.StartsWith("Wardrobe") || c == RewardsMenuBuilder.CloseButtonName));

        WinLook(host.World, Skin.PLAYERPIRATE);
        Assert.True(wardrobe.offer!.ActiveSelf);
        host.RunSeconds(1f);
        Assert.False(wardrobe.offer.ActiveSelf);
        Assert.Equal(["LookPLAYERPIRATE"], ShownBodies(host.World));
        host.Quit();
    }
}
