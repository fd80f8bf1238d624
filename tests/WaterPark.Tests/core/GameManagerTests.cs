/*
 * Checks the game manager's duties during a level: recorded and wiped preference keys, the play
 * clock, reward offers, the stations and zones gathered at creation, and analytics reports. A test
 * sets preferences first, because TestPark.Build creates the manager and the manager reads them
 * then. The parks are built with connection: false, so the level stays paused until
 * GameManagerFixture.StartUnpaused reports a connectivity check. Tests that need the clock call
 * that and step the world; the others call the manager directly and look at the preferences, the
 * AutoSave list or the analytics records.
 */
using WaterPark.Tests.Customers;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Services;
using WaterPark.Purchases;
using Xunit;

namespace WaterPark.Tests.Core;

public sealed class GameManagerTests
{
    [Fact]
    public void Reads_record_their_keys_and_only_the_float_write_does()
    {
        var world = TestWorlds.Create();
        var gm = TestPark.Build(world, connection: false).Gm;
        world.Prefs.SetInt("readInt", 4);

        // The key holds 4, so the default 9 is ignored; the next two keys are missing and return
        // their defaults.
        Assert.Equal(4, gm.GetDeletableInt("readInt", 9));
        Assert.Equal(2.5f, gm.GetDeletableFloat("readFloat", 2.5f));
        Assert.Equal("0_150", gm.GetDeletableString("readString", "0_150"));
        gm.AddDeletableInt("writeInt", 1);
        gm.AddDeletableString("writeString", "1_2");
        gm.AddDeletableFloat("writeFloat", 3f);
        // A second read of the same key must not add it to the list again.
        gm.GetDeletableInt("readInt", 0);

        // The first four keys were recorded while the park was built. The others follow in the
        // order of first use, and writeInt and writeString are absent although their values were
        // stored.
        Assert.Equal(["ConsumerCount", "Time", "CurrentAmount", "CurrentMission", "readInt", "readFloat", "readString", "writeFloat"], world.Services.Get<AutoSave>()._deletableItems);
        Assert.Equal((1, "1_2", 3f), (world.Prefs.GetInt("writeInt"), world.Prefs.GetString("writeString"), world.Prefs.GetFloat("writeFloat")));
    }

    /// <summary>
    /// Level 2 with no time played prompts once while the park is built and once on the first
    /// frame. Level 1, or level 2 with 40 seconds played, prompts on the first frame only.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 40, 1)]
    public void The_notification_prompt_is_asked_at_start_and_also_at_creation_on_a_new_park_with_offers(int level, int playedSeconds, int prompts)
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt("PlayerLevel", level);
        world.Prefs.SetFloat("Time", playedSeconds);
        TestPark.Build(world, connection: false);
        var push = world.Services.Local.Push;
        Assert.Equal(prompts - 1, push.PromptCount);
        world.Step(1f / 60);
        Assert.Equal(prompts, push.PromptCount);
    }

    [Fact]
    public void Once_the_level_is_finished_no_deletable_write_lands_but_reads_still_record()
    {
        var world = TestWorlds.Create();
        var gm = TestPark.Build(world, connection: false).Gm;
        // From here on, writes through the manager are dropped, while a read still returns its
        // default and records its key for the later wipe.
        gm.Finish();

        gm.AddDeletableInt("int", 1);
        gm.AddDeletableString("string", "x");
        gm.AddDeletableFloat("float", 1f);
        Assert.DoesNotContain(world.Prefs.Keys, k => k is "int" or "string" or "float");
        Assert.DoesNotContain("float", world.Services.Get<AutoSave>()._deletableItems);

        Assert.Equal(7, gm.GetDeletableInt("late", 7));
        Assert.Contains("late", world.Services.Get<AutoSave>()._deletableItems);
    }

    [Fact]
    public void Wiping_deletes_the_recorded_keys_only_and_saves_an_empty_list()
    {
        var world = TestWorlds.Create();
        var gm = TestPark.Build(world, connection: false).Gm;
        var saveFile = world.Data.FilePath(AutoSave.FileName);
        world.Prefs.SetInt("playerMoney", 500);
        // This read is what puts playerMoney on the list; the two keys set below are never read
        // through the manager and so outlive the wipe.
        gm.GetDeletableInt("playerMoney", 0);
        world.Prefs.SetString("Player", "2_5");
        world.Prefs.SetInt("CashierSold", 1);

        gm.DeleteAllDeletableData();
        Assert.False(world.Prefs.HasKey("playerMoney"));
        Assert.Equal(("2_5", 1), (world.Prefs.GetString("Player"), world.Prefs.GetInt("CashierSold")));
        Assert.Empty(world.Services.Get<AutoSave>()._deletableItems);
        // The empty list must be in the file at once, as no frame is stepped here that could save
        // it later.
        Assert.Contains("\"deletableItems\":[],", File.ReadAllText(saveFile));

        // Deleting the file first shows that a wipe with nothing left to delete still writes the
        // save.
        File.Delete(saveFile);
        gm.DeleteAllDeletableData();
        Assert.Contains("\"deletableItems\":[],", File.ReadAllText(saveFile));
    }

    /// <summary>
    /// A frame of 2.7 s ticks once and its other 1.7 s are not counted. Two frames of 0.6 s reach
    /// 1.2 and tick, the third reaches no new second, and the fourth makes 2. Eight frames of 0.25
    /// s give exactly 2, so reaching 1.0 is enough and need not be exceeded.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.7f }, 1f)]
    [InlineData(new[] { 0.6f, 0.6f }, 1f)]
    [InlineData(new[] { 0.6f, 0.6f, 0.6f }, 1f)]
    [InlineData(new[] { 0.6f, 0.6f, 0.6f, 0.6f }, 2f)]
    [InlineData(new[] { 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f }, 2f)]
    public void The_clock_ticks_whole_seconds_and_drops_the_overrun(float[] frames, float expected)
    {
        var world = TestWorlds.Create();
        var gm = TestPark.Build(world, connection: false).Gm;
        GameManagerFixture.StartUnpaused(world, gm);
        foreach (var dt in frames) world.Step(dt);
        Assert.Equal(expected, gm.time);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_paused_or_finished_level_keeps_its_time(bool paused, bool finished)
    {
        var world = TestWorlds.Create();
        var gm = TestPark.Build(world, connection: false).Gm;
        GameManagerFixture.StartUnpaused(world, gm);
        if (paused) gm.PauseForVideo();
        if (finished) gm.Finish();
        // The clock was running before the pause or finish, so these five seconds would count if
        // either state were ignored.
        world.StepSeconds(5);
        Assert.Equal(0f, gm.time);
    }

    [Fact]
    public void Every_second_of_play_is_stored_as_it_ticks()
    {
        var world = TestWorlds.Create();
        var gm = TestPark.Build(world, connection: false).Gm;
        GameManagerFixture.StartUnpaused(world, gm);
        world.StepSeconds(3.5f);
        // Compares memory with the store instead of naming a number, since the overrun dropped at
        // each tick can make the total fall behind the 3.5 s stepped.
        Assert.Equal(gm.time, world.Prefs.GetFloat("Time"));
        Assert.InRange(gm.time, 3f, 4f);
    }

    /// <summary>
    /// NaN is false in every ordered comparison, so a bare check for less than zero would let it
    /// through; infinity and a negative time need their own rows.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-5f)]
    public void A_saved_time_that_is_no_number_of_seconds_reads_as_zero(float saved)
    {
        var world = TestWorlds.Create();
        world.Prefs.SetFloat("Time", saved);
        world.ExpectError("\"Time\"");
        var gm = TestPark.Build(world, connection: false).Gm;
        Assert.Equal(0f, gm.time);
        // The bad value is replaced in the store as well, not just ignored in memory.
        Assert.Equal(0f, world.Prefs.GetFloat("Time"));
        world.ExpectError("saved play time \"Time\"");
        Assert.Contains(world.Log.Recent, l => l.StartsWith("[error]") && l.Contains("\"Time\""));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_player_level_below_one_reads_as_one_with_one_log_line(int saved)
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt("PlayerLevel", saved);
        world.ExpectError("\"PlayerLevel\"");
        var gm = TestPark.Build(world, connection: false).Gm;
        Assert.Equal(1, gm.Level);
        // Reads the level again after the park is built; the log must still hold a single line for
        // it afterwards.
        Assert.Equal(1, GameManager.ReadPlayerLevel(world));
        world.ExpectError("saved \"PlayerLevel\"");
        Assert.Single(world.Log.Recent, l => l.StartsWith("[error]") && l.Contains("\"PlayerLevel\""));
    }

    [Fact]
    public void The_level_starts_paused_and_resumes_its_saved_time()
    {
        var world = TestWorlds.Create();
        world.Prefs.SetFloat("Time", 40f);
        world.Prefs.SetInt("ConsumerCount", 3);
        var gm = TestPark.Build(world, connection: false).Gm;
        Assert.Equal((40f, 3), (gm.time, gm.consumerCounter));
        // No connectivity check is reported in this test, so three seconds pass without the clock
        // moving from its saved 40.
        world.StepSeconds(3);
        Assert.True(gm.isPaused);
        Assert.True(gm.canAdTimerIncrease);
        Assert.Equal(40f, gm.time);
    }

    /// <summary>
    /// Level 1 gets no offers unless it is a bonus level; from level 2 on they come without that
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    [InlineData(5, false, true)]
    public void Reward_offers_run_from_level_two_and_in_bonus_levels(int level, bool bonus, bool canShowAd)
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt("PlayerLevel", level);
        // Starting from 30 saved seconds, the 1.1 s stepped below contain one clock tick, which is
        // enough for an offer where offers are allowed.
        world.Prefs.SetFloat("Time", 30f);
        Purchase zone = null!;
        var gm = TestPark.Build(world, w => zone = GameManagerFixture.Zone(w, "A"), game: new GameManager { isBonusLevel = bonus }, connection: false).Gm;
        Assert.Equal(canShowAd, gm.canShowAd);

        GameManagerFixture.StartUnpaused(world, gm);
        world.StepSeconds(1.1f);
        Assert.Equal(canShowAd, zone.readyForAd);
        Assert.Equal(canShowAd, gm.rewardAdReady);
    }

    [Fact]
    public void Offers_go_to_the_first_of_two_zones_and_never_twice_in_a_row_to_one()
    {
        var world = TestWorlds.Create();
        Purchase a = null!, b = null!;
        var gm = TestPark.Build(world, w =>
        {
            a = GameManagerFixture.Zone(w, "A");
            b = GameManagerFixture.Zone(w, "B");
        }, connection: false).Gm;
        var offered = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // The clock was never started, so the paused level makes no offers by itself and the
            // sequence comes from these calls alone.
            gm.GetRewardAd();
            offered.Add(a.watchAd ? "A" : b.watchAd ? "B" : "-");
            // The offer runs out before the next one is made.
            world.StepSeconds(Purchase.OfferChecks + 1);
        }
        Assert.Equal(["A", "B", "A", "B"], offered);
    }

    [Fact]
    public void With_one_candidate_it_is_offered_and_then_rests_for_a_turn()
    {
        var world = TestWorlds.Create();
        Purchase only = null!;
        var gm = TestPark.Build(world, w => only = GameManagerFixture.Zone(w, "A"), connection: false).Gm;
        gm.GetRewardAd();
        Assert.True(only.readyForAd && only.watchAd);
        Assert.True(gm.rewardAdReady);

        // The wait outlasts the offer, whose countdown runs on although the level is paused.
        world.StepSeconds(Purchase.OfferChecks + 1);
        Assert.False(only.watchAd || gm.rewardAdReady);
        // The only zone had the last offer, so this turn passes with none instead of repeating it.
        gm.GetRewardAd();
        Assert.False(only.watchAd);
        Assert.False(gm.rewardAdReady);
    }

    [Fact]
    public void Occupied_hidden_and_finished_zones_are_never_offered()
    {
        var world = TestWorlds.Create();
        Purchase occupied = null!, hidden = null!, finished = null!, free = null!;
        var gm = TestPark.Build(world, w =>
        {
            // Occupied and finished are set before the zone joins the scene, so the manager meets
            // them in that state; the hidden zone is switched off only after it has been gathered.
            occupied = GameManagerFixture.Zone(w, "occupied", p => p.Occupy());
            hidden = GameManagerFixture.Zone(w, "hidden");
            finished = GameManagerFixture.Zone(w, "finished", p => p.Finish());
            free = GameManagerFixture.Zone(w, "free");
        }, connection: false).Gm;
        hidden.Owner.SetActive(false);
        // Three turns give the free zone its offer and a turn of rest, in which an unsuitable zone
        // would be picked if it counted as a candidate.
        for (var i = 0; i < 3; i++)
        {
            gm.GetRewardAd();
            gm.RewardOfferEnded();
        }
        // Read after the last offer was ended, so readyForAd has to outlast RewardOfferEnded,
        // unlike a running offer.
        Assert.True(free.readyForAd);
        Assert.False(occupied.readyForAd || hidden.readyForAd || finished.readyForAd);
    }

    [Fact]
    public void Creation_gathers_the_stations_and_rebuilds_every_plain_zone()
    {
        var world = TestWorlds.Create();
        var lines = new List<SlideManager>();
        Purchase plain = null!, upgrade = null!, skipped = null!;
        var gm = TestPark.Build(world, w =>
        {
            for (var l = 0; l < 2; l++)
            {
                var line = w.CreateObject($"line{l}").AddComponent<SlideManager>();
                for (var s = 0; s < 2; s++) line.AddSlide(BareSlideStation.Create(w, $"slide{l}{s}"));
                lines.Add(line);
            }
            plain = GameManagerFixture.Zone(w, "plain");
            upgrade = GameManagerFixture.Zone(w, "upgrade", new Purchase { isUpgrade = true });
            skipped = GameManagerFixture.Zone(w, "skipped", new Purchase { dontCheck = true });
        }, connection: false).Gm;

        Assert.Same(gm, world.Services.Get<GameManager>());
        Assert.Equal(lines, gm.slides);
        Assert.Equal([lines[0].slides[0], lines[0].slides[1], lines[1].slides[0], lines[1].slides[1]], gm.slideControllers);
        // Being listed and being checked are separate: the upgrade zone is in the list but is not
        // rebuilt, while dontCheck keeps a zone out of both.
        Assert.Equal([plain, upgrade], gm.purchaseList);
        // The counter sits beside the zone on the same object and counts calls of Check, one for
        // each rebuild.
        int Checks(Purchase p) => p.GetComponent<GameManagerFixture.CountingHandler>()!.checks;
        Assert.Equal((1, 0, 0), (Checks(plain), Checks(upgrade), Checks(skipped)));
    }

    [Fact]
    public void Start_background_and_return_report_the_level_in_order()
    {
        var world = TestWorlds.Create();
        world.Prefs.SetFloat("Time", 37.9f);
        TestPark.Build(world, connection: false);
        world.Step(1f / 60);
        // The level purchase moved the player on while the scene still runs.
        world.Prefs.SetInt("PlayerLevel", 2);
        // Going to the background reports the level as left, and returning reports it as started
        // again, so the order of these two calls gives the order of the last four records.
        world.SendApplicationPause(true);
        world.SendApplicationPause(false);

        var records = world.Services.Analytics.Records;
        // Each report makes two records, one for product and one for events. The level is read at
        // the time of the report, so the first pair says Level1 and the later ones Level2.
        Assert.Equal(
            [
                ("product", "Level Started", null), ("events", "Level1", ProgressionStatus.Start),
                ("product", "Level Succeed", null), ("events", "Level2", ProgressionStatus.Fail),
                ("product", "Level Started", null), ("events", "Level2", ProgressionStatus.Start),
            ],
            records.Select(r => (r.Service, r.Name, r.Status)).ToList());
        Assert.Equal("1", records[0].Properties!["Level"]);
        Assert.Equal(new Dictionary<string, object?> { ["Level"] = "2", ["Score"] = 37.9f }, records[2].Properties);
        // The events score is a whole number with the fraction cut off: 37.9 becomes 37, where
        // rounding would give 38. The product record and the stored time keep 37.9.
        Assert.Equal(37, records[3].Score);
        Assert.Equal(37.9f, world.Prefs.GetFloat("Time"));
    }

    [Fact]
    public void A_bonus_level_reports_its_level_text()
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt("PlayerLevel", 3);
        TestPark.Build(world, game: new GameManager { isBonusLevel = true }, connection: false);
        world.Step(1f / 60);
        var records = world.Services.Analytics.Records;
        // In a bonus level the text is Bonus followed by the number, and the events name puts
        // Level before it, so level 3 becomes LevelBonus3 there.
        Assert.Equal("Bonus3", records[0].Properties!["Level"]);
        Assert.Equal("LevelBonus3", records[1].Name);
    }
}
