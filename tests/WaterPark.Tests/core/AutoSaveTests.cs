/*
 * Exercises the save file's whole life: fresh start, write, read back, damage, unreadable files
 * and failing disks. A test prepares the file at SavePath, adds an AutoSave to a world through
 * Holder, which loads the file at once, and then checks both the component and the folder. A
 * second world on the same folder plays the part of the next run. Two static hooks,
 * SaveManager.ReadText and AtomicFile.BeforeReplace, simulate input and output errors; they
 * outlive a test, so whoever sets one must put it back in a finally block.
 */
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Storage;
using WaterPark.Rewards;
using Xunit;

namespace WaterPark.Tests.Core;

public sealed class AutoSaveTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test and theory row, so no save file
    /// carries over from one to another.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    private string SavePath => _folder.File(AutoSave.FileName);

    /// <summary>
    /// Preferences stay in memory, so what a second world on this folder knows of the first comes
    /// through files, not stored preferences.
    /// </summary>
    private World NewWorld() => new(_folder.Options(inMemoryPreferences: true));

    /// <summary>
    /// A test that needs lists set by the scene passes its own AutoSave; otherwise a plain one is
    /// used. Any file to be loaded must be in place before this call, since the fields are already
    /// filled when it returns.
    /// </summary>
    private static AutoSave Holder(World world, AutoSave? scene = null)
    {
        var save = world.CreateObject("AutoSave").AddComponent(scene ?? new AutoSave());
        world.Services.Register(save);
        return save;
    }

    [Fact]
    public void A_fresh_install_owns_the_default_skins_and_writes_nothing_until_paused()
    {
        var world = NewWorld();
        var save = Holder(world);
        Assert.Same(save, world.Services.Get<AutoSave>());
        Assert.False(save._hasGameSave);
        Assert.Equal([SkinDatabaseTypes.skinType.PLAYERDEFAULT], save._playerSkins.Select(s => s.skinType));
        Assert.Equal([SkinDatabaseTypes.skinType.FLOATDEFAULT], save._floatSkins.Select(s => s.skinType));
        Assert.Equal([SkinDatabaseTypes.skinType.SKATEDEFAULT], save._skateSkins.Select(s => s.skinType));
        Assert.Equal(14, save._rewardedData.Count);
        Assert.Empty(save._deletableItems);
        // Frames without a change must not create a file, even though the default skins were just
        // handed out.
        world.StepFrames(3);
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void Going_to_the_background_writes_the_file_and_coming_back_does_not()
    {
        var world = NewWorld();
        var save = Holder(world);
        world.SendApplicationPause(false);
        Assert.False(File.Exists(SavePath));

        world.SendApplicationPause(true);
        Assert.True(save._hasGameSave);
        // Pins the flag as the first property, written without spaces, and shows that the first
        // successful save also turns _hasGameSave on.
        Assert.StartsWith("{\"isGameSaved\":true,", File.ReadAllText(SavePath));

        // With the file deleted, a write can be recognised by the file existing again; the same
        // trick tells the return from the background apart from the shutdown, which does write.
        File.Delete(SavePath);
        world.SendApplicationPause(false);
        Assert.False(File.Exists(SavePath));

        world.Shutdown();
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void Everything_saved_reads_back_in_the_next_run()
    {
        var world = NewWorld();
        // Only slot 3 differs from the rest, so reading it back as 2 proves that the order of the
        // slots survives as well as their values.
        var slots = Enumerable.Range(0, AutoSave.RewardedSlotCount).Select(i => new RewardedData { rewardState = i == 3 ? 2 : 0 }).ToList();
        // What the scene gives: the rewarded slots and the worker skins a fresh install owns.
        var save = Holder(world, new AutoSave
        {
            _rewardedData = slots,
            _pumperSkins = [new() { skinType = SkinDatabaseTypes.pumperSkinTypes.PUMPERPREMIUM }],
            _cashierSkins = [],
        });
        save.SaveMissions([new() { progressID = 7, state = ProgressItemState.claimWithAd }]);
        save.GainPlayerSkin(SkinDatabaseTypes.skinType.PLAYERASTRONAUT);
        save.RecordDeletable("Time");
        save.RecordDeletable("(12.00, 0.00, -3.50)OldInput");
        // The texts hold what a JSON writer has to escape or may alter: quotes, a line break, an
        // accented letter and the signs <, > and &. The value 0.1f has no exact binary form, so it
        // also checks that floats come back equal.
        save.SaveDailyRewards(
        [
            new() { day = 3, headerText = "Día \"tres\"\n", rewardDescription = "2x <money> & more", time = 0.1f, rewardedImage = "Reward_Box", state = RewardedItemState.passed },
        ]);
        save.SaveLastClaim(new() { lastClaimTime = "05/31/2024 23:59:59", claimedDay = 2, rewardCountdown = 37.9f, endOfRewardedDay = true });
        Assert.True(save.SaveData());
        Assert.EndsWith("}\n", File.ReadAllText(SavePath));
        // The header text contains a line break, so the file is a single line only if that break
        // is written as an escape.
        Assert.Single(File.ReadAllLines(SavePath));

        // A new world with a plain AutoSave has none of the scene values given above, so what is
        // found from here on was read from the file.
        var again = Holder(NewWorld());
        Assert.True(again._hasGameSave);
        Assert.Equal(2, again._rewardedData[3].rewardState);
        Assert.Equal(ProgressItemState.claimWithAd, Assert.Single(again._progressGiftData).state);
        Assert.Equal(SkinDatabaseTypes.skinType.PLAYERASTRONAUT, again._playerSkins[^1].skinType);
        Assert.Equal(SkinDatabaseTypes.pumperSkinTypes.PUMPERPREMIUM, Assert.Single(again._pumperSkins).skinType);
        // An empty list that was saved must come back empty and not be taken for a missing one.
        Assert.Empty(again._cashierSkins);
        Assert.Equal(save._deletableItems, again._deletableItems);
        var day = Assert.Single(again._dailyRewards);
        Assert.Equal(("Día \"tres\"\n", "2x <money> & more", 0.1f, "Reward_Box", RewardedItemState.passed),
            (day.headerText, day.rewardDescription, day.time, day.rewardedImage, day.state));
        var last = again._lastRewardedDayData;
        Assert.Equal(("05/31/2024 23:59:59", 2, 37.9f, true), (last.lastClaimTime, last.claimedDay, last.rewardCountdown, last.endOfRewardedDay));
    }

    [Fact]
    public void An_older_file_without_worker_skins_keeps_the_scene_values_for_them()
    {
        // The file names just two lists; skin number 2 is the one asserted below as PLAYERPIRATE.
        File.WriteAllText(SavePath, """{"isGameSaved":true,"playerSkins":[{"skinType":2}],"deletableItems":["Time"]}""");
        // Added without Holder, because loading happens in AddComponent and does not need the
        // service registration.
        var save = NewWorld().CreateObject("AutoSave").AddComponent(new AutoSave { _carrierSkins = [new() { skinType = SkinDatabaseTypes.carrierSkinTypes.CARRIERPREMIUM }] });
        Assert.True(save._hasGameSave);
        Assert.Equal(SkinDatabaseTypes.skinType.PLAYERPIRATE, Assert.Single(save._playerSkins).skinType);
        Assert.Equal(["Time"], save._deletableItems);
        Assert.Equal(SkinDatabaseTypes.carrierSkinTypes.CARRIERPREMIUM, Assert.Single(save._carrierSkins).skinType);
        Assert.Equal(SkinDatabaseTypes.pumperSkinTypes.PUMPERDEFAULT, Assert.Single(save._pumperSkins).skinType);
        // Lists the file lacks stay as the scene set them, not the fresh-install defaults.
        Assert.Empty(save._floatSkins);
        Assert.Equal(14, save._rewardedData.Count);
    }

    /// <summary>
    /// The rows cover an empty file, JSON cut off midway, roots that are no object, a flag of the
    /// wrong type and a null inside a list. The last two are well-formed objects, yet count as
    /// damaged because isGameSaved is not true.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"isGameSaved\":true,\"playerSkins\":[{\"skinType\":2}")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"isGameSaved\":\"yes\"}")]
    [InlineData("{\"isGameSaved\":true,\"playerSkins\":[null]}")]
    [InlineData("{\"isGameSaved\":false,\"playerSkins\":[{\"skinType\":2}]}")]
    [InlineData("{}")]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_as_on_a_fresh_install(string damaged)
    {
        File.WriteAllText(SavePath, damaged);
        var world = NewWorld();
        var save = Holder(world);

        Assert.False(save._hasGameSave);
        Assert.Equal(SkinDatabaseTypes.skinType.PLAYERDEFAULT, Assert.Single(save._playerSkins).skinType);
        // Assert.Single demands exactly one copy, and the comparison after it shows that its
        // content is the damaged text unchanged.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, AutoSave.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        world.ExpectError("is damaged");
        Assert.Contains(world.Log.Recent, l => l.StartsWith("[error]") && l.Contains(aside));

        // Saving again must create a new file at the usual path and leave the copy alone.
        Assert.True(save.SaveData());
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("huge")]
    [InlineData("just too big")]
    public void What_is_no_regular_file_of_a_sane_size_is_kept_aside_unread_as_damaged(string kind)
    {
        // Named pipes made with mkfifo and /dev/zero do not exist on Windows, so the rows pass
        // there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        switch (kind)
        {
            // The mode bits are 0644: read and write for the owner, read for others. Opening such
            // a pipe for reading blocks while nobody writes, so a loader that tried it would hang
            // here.
            case "pipe": Assert.Equal(0, MakeFifo(SavePath, 0b110_100_100)); break;
            // Reading /dev/zero never reaches an end, so the kind of file has to be judged before
            // its content is.
            case "link to /dev/zero": File.CreateSymbolicLink(SavePath, "/dev/zero"); break;
            default:
                // Sparse: no disk is used, but a reader that trusts it would take it all into memory.
                using (var file = File.Create(SavePath))
                    file.SetLength(kind == "huge" ? 1_200_000_000 : SaveManager.MostFileBytes + 1);
                break;
        }
        var world = NewWorld();
        world.ExpectError("is damaged");

        var save = Holder(world);

        Assert.False(save._hasGameSave);
        Assert.Equal(SkinDatabaseTypes.skinType.PLAYERDEFAULT, Assert.Single(save._playerSkins).skinType);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, AutoSave.FileName + ".damaged-*"));
        var line = Assert.Single(world.Log.Recent, l => l.StartsWith("[error]"));
        Assert.Contains("not read", line);
        Assert.Contains(aside, line);
        Assert.True(save.SaveData());
        // A small, non-empty length shows that the save made a file of its own and did not write
        // into the pipe, the link or the oversized file.
        Assert.True(new FileInfo(SavePath).Length is > 0 and < 10_000);
        // The link itself was moved aside, still pointing to its target; a copy of what it points
        // to would have no link target.
        if (kind == "link to /dev/zero") Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
    }

    /// <summary>
    /// Returns 0 on success, which the pipe row asserts before going on.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    [Fact]
    public void A_damaged_file_is_quoted_in_a_short_excerpt_only()
    {
        // The parser's message names the path to the fault, here a property name of 200,000 letters.
        File.WriteAllText(SavePath, "{\"isGameSaved\":true,\"" + new string('A', 200_000) + "\":1x}");
        var world = NewWorld();
        world.ExpectError("is damaged");

        Holder(world);

        var line = Assert.Single(world.Log.Recent, l => l.StartsWith("[error]"));
        // The limit of 600 characters is far below the 200,000 of the name, so a message passed on
        // whole would fail.
        Assert.InRange(line.Length, 1, 600);
        Assert.Contains("more characters", line);
        Assert.Single(Directory.GetFiles(_folder.Path, AutoSave.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_game_starts_as_on_a_fresh_install()
    {
        const string saved = "{\"isGameSaved\":true,\"playerSkins\":[{\"skinType\":2}]}";
        File.WriteAllText(SavePath, saved);
        var world = NewWorld();
        world.ExpectError("cannot be read");
        // The reader is static and shared, so the real one is remembered here and restored below
        // even if loading throws.
        var read = SaveManager.ReadText;
        SaveManager.ReadText = _ => throw new IOException("Input/output error");
        AutoSave save;
        try
        {
            // Only the load has to run with the failing reader, and it happens inside this call.
            save = Holder(world);
        }
        finally
        {
            SaveManager.ReadText = read;
        }

        Assert.False(save._hasGameSave);
        Assert.Equal(SkinDatabaseTypes.skinType.PLAYERDEFAULT, Assert.Single(save._playerSkins).skinType);
        // Here the name says unreadable instead of damaged: the content is valid, and just reading
        // it failed.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, AutoSave.FileName + ".unreadable-*"));
        Assert.Equal(saved, File.ReadAllText(aside));
        Assert.Contains(world.Log.Recent, l => l.StartsWith("[error]") && l.Contains("Input/output error") && l.Contains(aside));

        // The run saves into a new file; the old one stays as it was.
        Assert.True(save.SaveData());
        Assert.True(File.Exists(SavePath));
        Assert.Equal(saved, File.ReadAllText(aside));
    }

    [Fact]
    public void What_can_neither_be_read_nor_kept_aside_is_never_written_over()
    {
        // A folder where the save file belongs: it exists, cannot be read, and is no file to move.
        var inside = Path.Combine(SavePath, "keep.txt");
        Directory.CreateDirectory(SavePath);
        File.WriteAllText(inside, "mine");
        var world = NewWorld();
        world.ExpectError("cannot be kept aside");
        world.ExpectError("not saving the game");
        // Loading must still succeed with default values, although the path can be neither read
        // nor cleared.
        var save = Holder(world);

        Assert.False(save._hasGameSave);
        Assert.Equal(SkinDatabaseTypes.skinType.PLAYERDEFAULT, Assert.Single(save._playerSkins).skinType);
        Assert.Contains(world.Log.Recent, l => l.StartsWith("[error]") && l.Contains("cannot be read") && l.Contains("not overwritten"));

        save.RecordDeletable("Time");
        world.StepFrames(5);
        // The frames, this explicit save and the shutdown all have reason to write. None may touch
        // the folder, and together they may log the refusal only once.
        Assert.False(save.SaveData());
        world.Shutdown();
        Assert.NotNull(save.SaveFailure);
        Assert.Single(world.Log.Recent, l => l.StartsWith("[error]") && l.Contains("not saving the game"));
        Assert.Equal("mine", File.ReadAllText(inside));
        Assert.Equal([inside], Directory.GetFileSystemEntries(SavePath));
        // Finding nothing else with this name prefix shows that no copy or half-written file was
        // left beside it.
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(_folder.Path, AutoSave.FileName + "*"));
    }

    [Fact]
    public void A_frame_that_marks_a_change_ends_with_it_written_and_a_quiet_frame_or_a_change_back_writes_nothing()
    {
        var world = NewWorld();
        var save = Holder(world);
        world.StepFrames(2);
        Assert.False(File.Exists(SavePath));

        save.RecordDeletable("(1.00, 0.00, 2.00)PaidCoin");
        world.Step(1f / 60);
        Assert.Contains("(1.00, 0.00, 2.00)PaidCoin", File.ReadAllText(SavePath));

        File.Delete(SavePath);
        world.StepFrames(3);
        // Forgetting and recording the same key within one frame ends in the state last written.
        // The file was deleted above and still must not return, so the comparison is with the last
        // saved state, not with the disk.
        save.ForgetDeletables();
        save.RecordDeletable("(1.00, 0.00, 2.00)PaidCoin");
        world.StepFrames(3);
        Assert.False(File.Exists(SavePath));

        save.GainPlayerSkin(SkinDatabaseTypes.skinType.PLAYERPIRATE);
        world.Step(1f / 60);
        // Loading the file in another world checks the written content itself, not the list in
        // memory.
        Assert.Equal(SkinDatabaseTypes.skinType.PLAYERPIRATE, Holder(NewWorld())._playerSkins[^1].skinType);
    }

    [Fact]
    public void While_the_file_cannot_be_written_it_says_why_once_and_retries_until_it_can()
    {
        var world = NewWorld();
        var save = Holder(world);
        save.RecordDeletable("Time");
        world.ExpectError("no space left on device");
        // The hook throws before the finished file replaces the old one. Code 28 is the Linux
        // error for a full disk, which SaveFailure has to turn into readable words.
        AtomicFile.BeforeReplace = _ => throw new IOException("no space left on device", 28);
        try
        {
            world.StepFrames(200);
            Assert.Equal("the disk is full", save.SaveFailure);
            // Of 200 frames with the change still unwritten, only one may log the error.
            Assert.Single(world.Log.Recent, l => l.StartsWith("[error]") && l.Contains("no space left on device"));
        }
        finally
        {
            AtomicFile.BeforeReplace = null;
        }
        Assert.False(File.Exists(SavePath));
        // No new change is made here, so the file can only come from a retry of the pending one,
        // and its success clears SaveFailure.
        world.StepFrames(300);
        Assert.Null(save.SaveFailure);
        Assert.Contains("\"Time\"", File.ReadAllText(SavePath));
    }

    [Fact]
    public void A_failed_write_reports_failure_and_leaves_the_previous_file()
    {
        var world = NewWorld();
        var save = Holder(world);
        Assert.True(save.SaveData());
        var before = File.ReadAllText(SavePath);

        save.RecordDeletable("Time");
        // The failure strikes just before the replacement, the last moment at which the previous
        // file could still be lost.
        AtomicFile.BeforeReplace = _ => throw new IOException("no space left on device");
        try
        {
            Assert.False(save.SaveData());
        }
        finally
        {
            AtomicFile.BeforeReplace = null;
        }
        Assert.Equal(before, File.ReadAllText(SavePath));
        world.ExpectError("no space left on device");
        Assert.Contains(world.Log.Recent, l => l.StartsWith("[error]") && l.Contains("no space left on device"));
    }
}
