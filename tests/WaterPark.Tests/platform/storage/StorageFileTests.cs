/*
 * Covers the file helpers beside the preference store: atomic replacement, the name check of the
 * data folder, text resources and the log file. The tests work on real temporary folders and look
 * at what is left on disk. The atomic write test breaks in through the static BeforeReplace hook,
 * which runs once the temporary file is complete but has not yet replaced the target.
 */
using WaterPark.Platform.Scene;
using WaterPark.Platform.Storage;
using Xunit;

namespace WaterPark.Tests.Platform.Storage;

public sealed class StorageFileTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Atomic_write_failing_before_the_replace_keeps_the_old_file_and_leaves_no_temporary(bool fileExisted)
    {
        using var folder = new TempDataFolder();
        var path = folder.File("test");
        if (fileExisted) AtomicFile.WriteAllText(path, "{\"old\":1}");
        string? temp = null;
        // The hook is static, so the finally block below must clear it, or later writes in the
        // process would fail as well.
        AtomicFile.BeforeReplace = t =>
        {
            temp = t;
            // The full new text must already be in the temporary file here, since the replace
            // comes next.
            Assert.Equal("{\"new\":2}", File.ReadAllText(t));
            throw new IOException("disk full");
        };
        try
        {
            Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "{\"new\":2}"));
        }
        finally
        {
            AtomicFile.BeforeReplace = null;
        }

        Assert.NotNull(temp);
        // Listing the folder shows both that the temporary file is gone and that no target was
        // made where none existed.
        Assert.Equal(fileExisted ? ["test"] : [], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        if (fileExisted) Assert.Equal("{\"old\":1}", File.ReadAllText(path));

        // A write after the failure must succeed and again leave just the one file.
        AtomicFile.WriteAllText(path, "{\"new\":3}");
        Assert.Equal("{\"new\":3}", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("saves/test")]
    [InlineData("../test")]
    [InlineData("/etc/passwd")]
    public void Data_folder_refuses_names_with_folder_parts(string name)
    {
        using var folder = new TempDataFolder();
        var data = new DataFolder(folder.Path, ErrorGuard.QuietLog());
        Assert.Throws<ArgumentException>(() => data.FilePath(name));
        // A plain name still resolves, so the refusal above is due to the name and not to the
        // folder.
        Assert.Equal(Path.Combine(folder.Path, "test"), data.FilePath("test"));
    }

    [Fact]
    public void Text_resource_loads_by_name_and_a_missing_one_is_logged_and_null()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File("ConsumerData.txt"), "a,b\n1,2");
        var log = ErrorGuard.QuietLog();
        var resources = new TextResources(log) { Folder = folder.Path };

        Assert.Equal("a,b\n1,2", resources.Load("ConsumerData"));
        Assert.Empty(log.Recent);

        Assert.Null(resources.Load("GiftData"));
        ErrorGuard.Expect(log, "resource ");
        Assert.True(log.Contains("[error] resource 'GiftData' not found"));
        // ConsumerData.txt does exist, but a name with a folder part is refused. It adds the
        // second log line, after the one for GiftData.
        Assert.Null(resources.Load("../ConsumerData"));
        Assert.Equal(2, log.Recent.Count);
    }

    [Fact]
    public void Log_lines_go_to_game_log_in_the_data_folder_except_in_memory_worlds()
    {
        using var folder = new TempDataFolder();
        var world = folder.CreateWorld();
        world.Log.Info("park opened");
        world.Shutdown();
        // Quitting closes the file: a line after it reaches the console and the tests, not the file.
        world.Log.Info("after quitting");
        var written = File.ReadAllText(folder.File("game.log"));
        Assert.Contains("[info] park opened", written);
        Assert.DoesNotContain("after quitting", written);
        Assert.Contains("[info] after quitting", world.Log.Recent);

        using var other = new TempDataFolder();
        var memory = new World(other.Options(inMemoryPreferences: true));
        memory.Log.Info("park opened");
        memory.Shutdown();
        // The in-memory world has a data folder too, so the missing file shows that the mode, not
        // the lack of a folder, turns the log file off.
        Assert.False(File.Exists(other.File("game.log")));
    }
}
