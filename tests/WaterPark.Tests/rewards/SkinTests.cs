/*
 * Covers which skins a player owns, which one is worn and how the choice reaches the models of the
 * player, the pumps, the workers and the level map's figure. Owned skins are lists in AutoSave,
 * kept in the order gained, and SkinChoice.Worn picks from them: the premium skin if it is owned
 * and has a model, else the last gained that has one. Some tests start a whole park on the
 * temporary folder, others build a few objects in a bare world. Skins, prefs and sold flags are
 * put in place before the scene or look that reads them starts.
 */
using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Scene;
using WaterPark.Scenes.Park;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Workers;
using WaterPark.Rewards;
using WaterPark.Scenes.Prefabs;
using Xunit;
using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Tests.Rewards;

public sealed class SkinTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so a folder is shared between two starts
    /// within one test but not between tests.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    /// <summary>
    /// The first case shows the premium skin winning over one gained later. In the second it is not
    /// owned, so the last gained is worn; the third family has no premium skin at all. An empty
    /// list gives null rather than a default skin.
    /// </summary>
    public static TheoryData<Skin[], Skin[], Skin?, Skin?> Choices => new()
    {
        // owned in the order gained, looks the handler has, premium, worn
        { [Skin.PLAYERDEFAULT, Skin.PLAYERASTRONAUT, Skin.PLAYERPIRATE], PlayerLooks.Bodies, Skin.PLAYERASTRONAUT, Skin.PLAYERASTRONAUT },
        { [Skin.PLAYERDEFAULT, Skin.PLAYERPIRATE, Skin.PLAYERAQUAMAN], PlayerLooks.Bodies, Skin.PLAYERASTRONAUT, Skin.PLAYERAQUAMAN },
        { [Skin.FLOATDEFAULT, Skin.FLOATRAINBOW], FloatPrefabs.Looks, null, Skin.FLOATRAINBOW },
        // A skin the handler has no model for is passed over, not worn as nothing.
        { [Skin.PLAYERPIRATE, Skin.PLAYERASTRONAUT], [Skin.PLAYERDEFAULT, Skin.PLAYERPIRATE], Skin.PLAYERASTRONAUT, Skin.PLAYERPIRATE },
        { [], PlayerLooks.Bodies, Skin.PLAYERASTRONAUT, null },
    };

    /// <summary>
    /// The lists hold bare skins, so both selectors return their argument; the game passes owned
    /// entries and models and has the skin picked out of each.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_premium_skin_is_worn_when_owned_else_the_last_gained(Skin[] owned, Skin[] models, Skin? premium, Skin? worn) =>
        Assert.Equal(worn, SkinChoice.Worn([.. owned], s => s, [.. models], m => m, premium));

    /// <summary>
    /// Uses the test's own folder, so a second call within a test finds what the first game saved.
    /// </summary>
    private HeadlessHost StartPark() => ParkWalks.StartPark(_folder);

    /// <summary>
    /// Keeps the list's order, because the order of gaining decides what is worn and the tests
    /// compare it.
    /// </summary>
    private static List<T> Owned<TOwned, T>(IReadOnlyList<TOwned> list, Func<TOwned, T> skin) => [.. list.Select(skin)];

    [Fact]
    public void A_new_game_owns_the_premium_set_once_and_the_player_wears_the_astronaut_on_golden_skates()
    {
        // The block disposes the first host before the second one opens the same folder.
        using (var host = StartPark())
        {
            var save = host.World.Services.Get<AutoSave>();
            Assert.Equal([Skin.PLAYERDEFAULT, Skin.PLAYERASTRONAUT], Owned(save._playerSkins, s => s.skinType));
            Assert.Equal([Skin.SKATEDEFAULT, Skin.SKATEGOLDEN], Owned(save._skateSkins, s => s.skinType));
            Assert.Equal([SkinDatabaseTypes.carrierSkinTypes.CARRIERDEFAULT, SkinDatabaseTypes.carrierSkinTypes.CARRIERPREMIUM],
                Owned(save._carrierSkins, s => s.skinType));
            Assert.Equal([SkinDatabaseTypes.cashierSkinTypes.CASHIERDEFAULT, SkinDatabaseTypes.cashierSkinTypes.CASHIERPREMIUM],
                Owned(save._cashierSkins, s => s.skinType));
            Assert.Equal([SkinDatabaseTypes.pumperSkinTypes.PUMPERDEFAULT, SkinDatabaseTypes.pumperSkinTypes.PUMPERPREMIUM],
                Owned(save._pumperSkins, s => s.skinType));

            var player = host.World.FindObjectOfType<PlayerManager>()!;
            Assert.Equal(["LookPLAYERASTRONAUT"], ShownBodies(player));
            Assert.Equal(Skin.SKATEGOLDEN, host.World.FindObjectOfType<SkateSkinManager>()!.Worn);
            // The pause comes last, so that what the game writes when it is paused is in the
            // folder before the next start reads it.
            host.World.SendApplicationPause(true);
        }
        // The next start of a park finds the set owned and adds nothing.
        using var again = StartPark();
        Assert.Equal([Skin.PLAYERDEFAULT, Skin.PLAYERASTRONAUT], Owned(again.World.Services.Get<AutoSave>()._playerSkins, s => s.skinType));
        // Still the default and the premium pumper skin; granting the set again would make it
        // more.
        Assert.Equal(2, again.World.Services.Get<AutoSave>()._pumperSkins.Count);
    }

    /// <summary>
    /// A body's name stands on the object above its CharacterModel, for example
    /// LookPLAYERASTRONAUT. Comparing the whole list with one name also rules out a second body
    /// shown at the same time.
    /// </summary>
    private static List<string> ShownBodies(PlayerManager player) =>
        player.Transform.Find("Visual")!.Owner.GetComponentsInChildren<CharacterModel>()
            .ConvertAll(m => m.Transform.Parent!.Owner.Name);

    [Fact]
    public void The_skates_the_player_owns_show_on_the_worn_body_in_the_worn_skate_look()
    {
        // The host is built by hand so that the skate flag can be set between creating the world
        // and loading the scene; StartPark would have the park running already.
        using var host = _folder.Host([ParkScene.Definition(1)], new Log { WriteToConsole = false });
        host.World.Prefs.SetInt(PlayerManager.PlayerSkateKey, 1);
        host.Load(0);
        host.Step();
        var player = host.World.FindObjectOfType<PlayerManager>()!;
        Assert.True(player.hasSkate);
        Assert.True(player.anim!.GetBool(PlayerManager.RollerBladeFlag));
        var body = player.Transform.FindDeep("LookPLAYERASTRONAUT")!;
        // Each body brings its own skates, so the player's reference must point at the pair on the
        // worn body. Skates of a hidden body would not be seen.
        Assert.Same(body.FindDeep("SkateL")!.Owner, player.mySkate1);
        Assert.True(player.mySkate1!.ActiveInHierarchy);
        Assert.True(player.mySkate2!.ActiveInHierarchy);
        // The skate look is named on the parent of each mesh, so one mesh left over from another
        // look fails the check.
        var looks = player.mySkate1.GetComponentsInChildren<MeshRenderer>().ConvertAll(r => r.Owner.Transform.Parent!.Owner.Name);
        Assert.All(looks, l => Assert.Equal("SkateSKATEGOLDEN", l));
    }

    [Fact]
    public void A_won_skin_dresses_its_family_at_once_and_is_never_owned_twice()
    {
        using var host = StartPark();
        var skins = host.World.Services.Get<SkinManager>();
        var player = host.World.FindObjectOfType<PlayerManager>()!;
        var pump = host.World.FindObjectOfType<Producer>()!;
        Assert.Same(FloatPrefabs.SingleRing, pump.product);

        skins.UpdateSkins(Skin.FLOATDONUT);
        // Assert.Same compares references, so FloatPrefabs.Of has to return the same template for
        // the same float and skin. The deflated template is checked too, because a pump holds both
        // and they must change together.
        Assert.Same(FloatPrefabs.Of(Types.Type.SINGLERING, Skin.FLOATDONUT), pump.product);
        Assert.Same(FloatPrefabs.DeflatedOf(Skin.FLOATDONUT), pump.deflatedTemplate);
        skins.UpdateSkins(Skin.FLOATRAINBOW);
        Assert.Same(FloatPrefabs.Of(Types.Type.SINGLERING, Skin.FLOATRAINBOW), pump.product);
        // Gaining an owned skin again neither grows the list nor changes what is worn.
        skins.UpdateSkins(Skin.FLOATDONUT);
        // Donut stays ahead of rainbow: gaining it again does not move it to the end, which would
        // make it the worn skin.
        Assert.Equal([Skin.FLOATDEFAULT, Skin.FLOATDONUT, Skin.FLOATRAINBOW], Owned(host.World.Services.Get<AutoSave>()._floatSkins, s => s.skinType));
        Assert.Same(FloatPrefabs.Of(Types.Type.SINGLERING, Skin.FLOATRAINBOW), pump.product);

        // A player skin won while the premium look is owned is kept, and the astronaut stays on.
        skins.UpdateSkins(Skin.PLAYERPIRATE);
        Assert.Equal([Skin.PLAYERDEFAULT, Skin.PLAYERASTRONAUT, Skin.PLAYERPIRATE], Owned(host.World.Services.Get<AutoSave>()._playerSkins, s => s.skinType));
        Assert.Equal(["LookPLAYERASTRONAUT"], ShownBodies(player));
        // Were the premium look not owned, the last skin won would be worn.
        var looks = host.World.FindObjectOfType<PlayerSkinManager>()!;
        // The filter builds a new list, so the game's save keeps the astronaut and only the choice
        // is worked out without it.
        var withoutPremium = host.World.Services.Get<AutoSave>()._playerSkins.Where(s => s.skinType != Skin.PLAYERASTRONAUT).ToList();
        Assert.Equal(Skin.PLAYERPIRATE, SkinChoice.Worn(withoutPremium, o => o.skinType, looks.playerSkins, m => m.skinInfo, looks.premiumSkin));
    }

    [Fact]
    public void A_missions_skin_reward_dresses_every_pump_and_a_second_one_adds_nothing()
    {
        using var host = StartPark();
        var pump = host.World.FindObjectOfType<Producer>()!;
        var progression = host.World.FindObjectOfType<ProgressionManager>()!;
        // The mission is found by its reward, so renumbering the table does not matter; a table
        // with no donut reward makes First throw.
        var donut = progression.allMissions.First(m => m.reward.rewardType == ProgressionManager.RewardType.SKIN && m.reward.skinInfo == Skin.FLOATDONUT);
        progression.GiveReward(donut.missionId, isAdWatched: true);
        Assert.Same(FloatPrefabs.Of(Types.Type.SINGLERING, Skin.FLOATDONUT), pump.product);
        Assert.Equal([Skin.FLOATDEFAULT, Skin.FLOATDONUT], Owned(host.World.Services.Get<AutoSave>()._floatSkins, s => s.skinType));
        // GiveReward pays a mission once, so a second call would never reach the list. Adding the
        // reward directly puts the list's own check for duplicates to the test.
        OwnedSkins.Add(host.World.Services.Get<AutoSave>(), donut.reward);
        Assert.Equal(2, host.World.Services.Get<AutoSave>()._floatSkins.Count);
    }

    [Fact]
    public void Workers_wear_their_premium_look_on_skates_and_the_cashier_without()
    {
        var world = TestWorlds.Create();
        var save = TestPark.Build(world, spawner: true).Managers.Save;
        // The premium skins are owned before the looks are built and the first frame runs, so they
        // are there when the looks choose what to wear.
        save.GainCarrierSkin(SkinDatabaseTypes.carrierSkinTypes.CARRIERPREMIUM);
        save.GainCashierSkin(SkinDatabaseTypes.cashierSkinTypes.CASHIERPREMIUM);

        var carrier = world.CreateObject("Carrier");
        carrier.AddComponent<AnimationController>();
        var carrierLook = WorkerLooks.Carrier(carrier, carrier.CreateChild("Visual"));
        var cashier = world.CreateObject("Cashier");
        cashier.AddComponent<AnimationController>();
        var cashierLook = WorkerLooks.Cashier(cashier, cashier.CreateChild("Visual"));
        world.StepFrames(1);

        var worn = carrierLook.WornSkin!;
        Assert.Equal(SkinDatabaseTypes.carrierSkinTypes.CARRIERPREMIUM, worn.skinInfo);
        Assert.True(worn.skinAnimator.ActiveSelf);
        // The first look in the list must be switched off while the premium one is on, or two
        // bodies would stand in the same place.
        Assert.False(carrierLook.serverSkins[0].skinAnimator.ActiveSelf);
        Assert.True(worn.mySkate1!.ActiveInHierarchy && worn.mySkate2!.ActiveInHierarchy);
        Assert.True(carrier.GetComponent<AnimationController>()!.GetBool(CharacterSkins.WorkerRollerBladeFlag));
        // The figure is raised by the same height as the player on skates, so the skates have room
        // under its feet.
        Assert.Equal(PlayerManager.SkateLift, carrierLook.lift!.LocalPosition.Y);

        Assert.Equal(SkinDatabaseTypes.cashierSkinTypes.CASHIERPREMIUM, cashierLook.WornSkin!.skinInfo);
        // The cashier's look has a skate object as well, but it stays switched off and the skating
        // flag stays unset.
        Assert.False(cashierLook.WornSkin.mySkate1!.ActiveSelf);
        Assert.False(cashier.GetComponent<AnimationController>()!.GetBool(CharacterSkins.WorkerRollerBladeFlag));
    }

    [Fact]
    public void The_workers_hired_in_park_3_wear_their_premium_looks_and_the_carrier_and_pumper_skate()
    {
        // The sold flags are written as if the pump and the workers had been bought in an earlier
        // run, so the park sets them up at the start. The pumper and carrier flags are strings and
        // the other two are ints; the types must match what the handlers read.
        using var host = ParkWalks.StartLevel(_folder, 3, w =>
        {
            w.Prefs.SetInt(BuySinglePump.SoldFlag, 1);
            w.Prefs.SetString(BuyPumperServer.SoldFlag, "1_1");
            w.Prefs.SetString(BuyCarrierServer.SoldFlag, "1_1");
            w.Prefs.SetInt(BuyCashier.SoldFlag, 1);
        });
        host.Step(5);
        var gm = host.World.Services.Get<GameManager>();
        // Single also checks that the flag brought exactly one worker, and returns it.
        var carrier = Assert.Single(gm.carrierServer);
        var pumper = Assert.Single(gm.pumperServer);
        var cashier = host.World.FindObjectOfType<CashierServer>()!;

        Assert.Equal(SkinDatabaseTypes.carrierSkinTypes.CARRIERPREMIUM, carrier.GetComponent<CarrierSkinManager>()!.WornSkin!.skinInfo);
        Assert.Equal(SkinDatabaseTypes.pumperSkinTypes.PUMPERPREMIUM, pumper.GetComponent<PumperSkinManager>()!.WornSkin!.skinInfo);
        Assert.Equal(SkinDatabaseTypes.cashierSkinTypes.CASHIERPREMIUM, cashier.GetComponent<CashierSkinManager>()!.WornSkin!.skinInfo);
        foreach (var skater in new Component[] { carrier, pumper })
        {
            Assert.True(skater.GetComponent<AnimationController>()!.GetBool(CharacterSkins.WorkerRollerBladeFlag));
            // Two visible plates make a pair of skates. Filtering on ActiveInHierarchy leaves out
            // plates on bodies that are not worn, which are still children of the worker.
            Assert.Equal(2, skater.Owner.GetComponentsInChildren<MeshRenderer>().Count(r => r.Owner.ActiveInHierarchy && r.Owner.Name == "Plate"));
        }
        Assert.DoesNotContain(cashier.Owner.GetComponentsInChildren<MeshRenderer>(), r => r.Owner.ActiveInHierarchy && r.Owner.Name == "Plate");
        // Park 3's first gift is the skates, waited for by its guide.
        Assert.Equal(GiftManager.Gift.SKATE, host.World.FindObjectOfType<GiftManager>()!.levelData[0].giftState);
        host.Quit();
    }

    [Fact]
    public void The_level_maps_figure_wears_the_owned_look_and_then_rides()
    {
        // The save file is written before the scene loads, since the map's figure takes its look
        // from it. The astronaut is not among the skins, so the last one, PLAYERAQUAMAN, is
        // expected.
        var world = TestWorlds.Create();
        SaveManager.SaveToFileInPersistentDataPath(world.Data, new Save
        {
            isGameSaved = true,
            playerSkins = [new() { skinType = Skin.PLAYERPIRATE }, new() { skinType = Skin.PLAYERAQUAMAN }],
        }, AutoSave.FileName);
        WaterPark.Scenes.GameScenes.Install(world);
        world.Prefs.SetInt(GameManager.PlayerLevelKey, 2);
        // Build index 1 is the level map; the parks follow from index 2.
        world.Scenes.LoadSceneNow(1);
        world.StepFrames(2);

        var map = world.FindObjectOfType<WaterPark.Levels.LevelSelectionScript>()!;
        var bodies = map.player!.Owner.GetComponentsInChildren<CharacterModel>().ConvertAll(m => m.Transform.Parent!.Owner.Name);
        Assert.Equal(["LookPLAYERAQUAMAN"], bodies);
        // Taken after the figure has been dressed, so the comparison a second later shows that it
        // rides with its look already on.
        var start = map.player.Position;
        world.StepSeconds(1f);
        Assert.NotEqual(start, map.player.Position);
    }
}
