using System.Text.RegularExpressions;
using WaterPark.Core;
using WaterPark.Production;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>
/// Every shipped park's saved keys against a checked-in list: the keys its components read at start (the save
/// holder's deletable-key registry) and the keys every station keyed by its position would save, bought or not. A
/// station moved in a layout changes its keys, and a player's progress under the old ones would be lost.
/// </summary>
public sealed partial class SavedKeysGoldenTests
{
    /// <summary>Set to 1 to write the lists anew from the parks as they are built now.</summary>
    public const string RegenerateVariable = "WATERPARK_REGENERATE_KEYS";

    public const string Regenerate =
        RegenerateVariable + "=1 dotnet test tests/WaterPark.Tests -c Release --filter FullyQualifiedName~SavedKeysGoldenTests";

    private const string GoldenFolder = "tests/WaterPark.Tests/scenes/golden";

    [Theory]
    [MemberData(nameof(ParkWalks.Levels), MemberType = typeof(ParkWalks))]
    public void A_parks_saved_keys_are_the_checked_in_ones(int level)
    {
        var built = KeysOf(level);
        var path = Path.Combine(RepositoryFiles.Root, GoldenFolder, $"park-keys-{level}.txt");
        if (Environment.GetEnvironmentVariable(RegenerateVariable) == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllLines(path, built);
            return;
        }
        Assert.True(File.Exists(path), $"park {level} has no list of saved keys ({path}); write it with: {Regenerate}");
        var golden = File.ReadAllLines(path).Where(l => l.Length > 0).ToList();
        var lost = golden.Except(built, StringComparer.Ordinal).ToList();
        var added = built.Except(golden, StringComparer.Ordinal).ToList();
        if (lost.Count == 0 && added.Count == 0) return;
        Assert.Fail(Explain(level, lost, added));
    }

    [Fact]
    public void Every_list_belongs_to_a_park_of_the_build()
    {
        var levels = ParkLayouts.All.Select(layout => $"park-keys-{layout.Level}.txt").ToHashSet();
        var stray = Directory.GetFiles(Path.Combine(RepositoryFiles.Root, GoldenFolder), "*.txt")
            .Select(Path.GetFileName).Where(name => !levels.Contains(name!)).ToList();
        Assert.True(stray.Count == 0, $"lists of parks no longer built: {string.Join(", ", stray)}; delete them");
    }

    /// <summary>Park <paramref name="level"/> built fresh and played a moment: its keys, sorted.</summary>
    private static List<string> KeysOf(int level)
    {
        var host = ParkWalks.StartLevel(new TempDataFolder(), level);
        host.RunSeconds(1f);
        var keys = new SortedSet<string>(host.World.Services.Get<AutoSave>()._deletableItems, StringComparer.Ordinal);
        foreach (var station in host.World.FindObjectsOfType<IPositionKeyed>(includeInactive: true))
            keys.UnionWith(station.PositionKeys);
        host.Quit();
        return [.. keys];
    }

    /// <summary>What moved: a lost key beside the new key of the same kind ("(x, y, z)PaidCoin"), then what is left.</summary>
    private static string Explain(int level, List<string> lost, List<string> added)
    {
        var lines = new List<string> { $"park {level}'s saved keys changed; a player's progress under a lost key is lost:" };
        var unmatched = new List<string>(added);
        foreach (var key in lost)
        {
            var kind = Kind(key);
            var now = unmatched.FirstOrDefault(k => kind != key && Kind(k) == kind);
            if (now is null)
            {
                lines.Add($"  lost:  {key}");
                continue;
            }
            unmatched.Remove(now);
            lines.Add($"  moved: {key} -> {now}");
        }
        foreach (var key in unmatched) lines.Add($"  new:   {key}");
        lines.Add("Keep shipped stations where they stand; if the change is meant, write the lists anew with:");
        lines.Add("  " + Regenerate);
        return string.Join('\n', lines);
    }

    private static string Kind(string key) => PositionPattern().Replace(key, "(x, y, z)");

    [GeneratedRegex(@"\(-?\d+\.\d\d, -?\d+\.\d\d, -?\d+\.\d\d\)")]
    private static partial Regex PositionPattern();
}
