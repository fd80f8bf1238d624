/*
 * Checks the shipped mission table against what the parks offer, and checks that
 * MissionTableReader drops a bad row with one logged problem. The second test walks parks 1 to
 * LastPark and asks Contents for a ParkContents, which comes from the park's scene when the build
 * list has one and from the roster in docs/rewards.md when it does not. Roster floats are then
 * narrowed by the customer table. The tests share no state: the table is loaded again on each
 * call, and a log is passed in where its entries matter.
 */
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Logging;
using WaterPark.Platform.Storage;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Rewards;
using WaterPark.Scenes;
using WaterPark.Workers;
using Xunit;

namespace WaterPark.Tests.Rewards;

public sealed class MissionTableTests
{
    /// <summary>
    /// Both ends of the lint hang on this number: parks up to it must have missions, and a mission
    /// beyond it fails the test. Raising it to 14 calls for at least two missions for park 14, and
    /// for a scene or a roster row that can carry them out.
    /// </summary>
    public const int LastPark = 13;

    /// <summary>What a park lets the player do, as far as missions care.</summary>
    private sealed record ParkContents(string Source, HashSet<Types.Type> Floats, HashSet<ServerTypes.Type> Hires, bool Vips);

    private static string Shipped() => new TextResources(new Log { WriteToConsole = false }).Load(MissionTableReader.Table)!;

    /// <summary>
    /// The caller passes the log because the reader reports bad rows there instead of throwing; an
    /// empty log is part of what the first test checks.
    /// </summary>
    private static List<ProgressionManager.ProgressMission> ShippedMissions(Log log) => MissionTableReader.Read(Shipped(), log);

    [Fact]
    public void The_shipped_table_has_clean_lines_and_every_row_reads()
    {
        var text = Shipped();
        var log = new Log { WriteToConsole = false };
        var missions = ShippedMissions(log);

        Assert.DoesNotContain('\r', text);
        // A trailing line feed would make the split below yield an extra empty line, and the row
        // count would be one too high.
        Assert.False(text.EndsWith('\n'), "the table ends with a line feed");
        Assert.Empty(log.Recent);
        // The header is taken off the count: 41 lines must give 40 missions, so a row the reader
        // drops shows up here as well as in the log.
        Assert.Equal(text.Split('\n').Length - 1, missions.Count);
        var ids = text.Split('\n').Skip(1).Select(line => line.Split(',')[0]).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Every_park_has_missions_and_every_mission_can_be_done_in_its_park()
    {
        var missions = ShippedMissions(new Log { WriteToConsole = false });
        // Problems are gathered rather than asserted one at a time, so a single run names all the
        // missions that need changing.
        var problems = new List<string>();
        for (var park = 1; park <= LastPark; park++)
        {
            var own = missions.Where(m => m.level == park).ToList();
            if (own.Count < 2) problems.Add($"park {park} has {own.Count} missions");
            var contents = Contents(park);
            foreach (var mission in own)
            {
                // Pumping, hiring and VIP missions depend on what stands in the park. The other
                // types, such as CUSTOMERSERVE and COLLECTMONEY, count as doable in any park.
                var doable = mission.missionType switch
                {
                    ProgressionManager.MissionType.PUMPFLOAT => contents.Floats.Contains(mission.floatTypeForPump),
                    ProgressionManager.MissionType.HIRESERVER => contents.Hires.Contains(mission.serverType),
                    ProgressionManager.MissionType.VIPSERVE => contents.Vips,
                    _ => true,
                };
                if (!doable) problems.Add($"mission {mission.missionId} ({mission.missionDescription}) cannot be done in park {park} ({contents.Source})");
            }
        }
        Assert.Empty(problems);
        // The loop stops at LastPark, so a mission for a later park would otherwise pass without
        // being looked at.
        Assert.DoesNotContain(missions, m => m.level > LastPark);
    }

    /// <summary>
    /// The rows keep id 7 except the duplicate case, which reuses id 1 of the good row. The upper
    /// bound of Needed depends on the mission type: 50 is refused for HIRESERVER, whose range ends
    /// at 10, while CUSTOMERSERVE goes up to 10000. The last case has eleven cells where the header
    /// has twelve.
    /// </summary>
    [Theory]
    [InlineData("7,1,PUMPFLOAT,5,BOX,-,Pump boxes,MONEY,10,-,-,x", "not a float a pump makes")]
    [InlineData("7,1,HIRESERVER,1,-,-,Hire,MONEY,10,-,-,x", "is none of CARRIER")]
    [InlineData("7,1,SERVE,5,-,-,Serve,MONEY,10,-,-,x", "is none of CUSTOMERSERVE")]
    [InlineData("7,1,CUSTOMERSERVE,0,-,-,Serve,MONEY,10,-,-,x", "0 is outside 1 to 10000")]
    [InlineData("7,1,CUSTOMERSERVE,2147483647,-,-,Serve,MONEY,10,-,-,x", "2147483647 is outside 1 to 10000")]
    [InlineData("7,1,COLLECTMONEY,999999999,-,-,Collect,MONEY,10,-,-,x", "999999999 is outside 1 to 10000000")]
    [InlineData("7,1,HIRESERVER,50,-,CARRIER,Hire,MONEY,10,-,-,x", "50 is outside 1 to 10")]
    [InlineData("7,0,CUSTOMERSERVE,5,-,-,Serve,MONEY,10,-,-,x", "0 is outside 1 to 9999")]
    [InlineData("7,1,CUSTOMERSERVE,5,-,-,Serve,MONEY,1000000,-,-,x", "1000000 is outside 1 to 100")]
    [InlineData("7,1,CUSTOMERSERVE,5,-,-,Serve,MONEY,0,-,-,x", "0 is outside 1 to 100")]
    [InlineData("7,1,CUSTOMERSERVE,5,-,-,Serve,CAPACITY,99,-,-,x", "99 is outside 1 to 10")]
    [InlineData("7,1,CUSTOMERSERVE,5,-,-,Serve,SKIN,-,PLAYER,FLOATDONUT,x", "not a PLAYER skin")]
    [InlineData("7,1,CUSTOMERSERVE,5,-,-,Serve,MONEY,-,-,-,x", "'-' is not a whole number")]
    [InlineData("1,1,CUSTOMERSERVE,5,-,-,Serve,MONEY,10,-,-,x", "used twice")]
    [InlineData("7,1,CUSTOMERSERVE,5,-,-,Serve,MONEY,10,-,-", "cell is missing")]
    public void A_mission_that_could_never_complete_or_be_rewarded_is_reported_and_left_out(string row, string problem)
    {
        const string header = "Id,Level,Mission,Needed,Float,Worker,Description,Reward,Amount,Skin Family,Skin,Reward Text";
        var log = new Log { WriteToConsole = false };
        var missions = MissionTableReader.Read(header + "\n1,1,CUSTOMERSERVE,3,-,-,Serve 3,CAPACITY,1,-,-,+1 slot\n" + row, log);

        Assert.Equal([1], missions.Select(m => m.missionId));
        var line = Assert.Single(log.Recent);
        Assert.Contains("MissionData line 3", line);
        Assert.Contains(problem, line);
    }

    /// <summary>A built park is read from its scene; a park still to be built from the roster in docs/rewards.md.</summary>
    private static ParkContents Contents(int park)
    {
        // Park 1 sits at build index 2. With five scenes in the build list, parks 1 to 3 use
        // indexes 2 to 4 and are read from their scenes, while park 4 gets index 5 and falls to
        // the roster.
        var buildIndex = park + 1;
        return buildIndex < GameScenes.BuildList.Count ? FromScene(park, buildIndex) : FromRoster(park);
    }

    private static ParkContents FromScene(int park, int buildIndex)
    {
        var world = TestPark.Scene(park, guided: true, allScenes: true, frames: 0,
            saved: w => w.Prefs.SetInt(GameManager.PlayerLevelKey, park));
        // Copied into a list first, because the loop below instantiates products into this same
        // world while it runs.
        var components = world.Objects.SelectMany(o => o.Components).ToList();
        var floats = new HashSet<Types.Type>();
        foreach (var component in components)
        {
            // A buy handler stands for the float its pump will make, so a pump not yet bought
            // still counts. For a Producer the kind is found on an instance of its product; null
            // means the component adds no float.
            Types.Type? made = component switch
            {
                BuySinglePump => Types.Type.SINGLERING,
                BuyMultiplePump => Types.Type.MULTIPLERING,
                BuyWatermelonPump => Types.Type.TRIPLERING,
                BuyBananaPump => Types.Type.QUADROLING,
                Producer pump => world.Instantiate(pump.product).GetComponent<ObjectType>()?.type,
                _ => null,
            };
            if (made is { } kind) floats.Add(kind);
        }
        // Worker hire handlers and the VIP pump are known by name, so the lint reads parks built before or after them.
        var names = components.Select(c => c.GetType().Name).ToHashSet();
        var hires = new HashSet<ServerTypes.Type>();
        if (names.Contains("BuyCarrierServer")) hires.Add(ServerTypes.Type.CARRIER);
        if (names.Contains("BuyPumperServer")) hires.Add(ServerTypes.Type.PUMPER);
        if (names.Contains("BuyCashier")) hires.Add(ServerTypes.Type.CASHIER);
        // The unicorn pump hands its floats to the player directly and counts for no pump mission.
        var vips = names.Contains("VipFloatProducer");
        return new ParkContents($"scene {buildIndex}", floats, hires, vips);
    }

    /// <summary>
    /// Roster cells are park, floats, hires and VIP, in that order. A missing row fails with a
    /// message, and two rows for one park make SingleOrDefault throw. The customer table is asked
    /// for level 6 at most, so park 9 is checked against the level 6 rows.
    /// </summary>
    private static ParkContents FromRoster(int park)
    {
        var row = RosterRows().SingleOrDefault(r => r[0] == park.ToString());
        Assert.True(row is not null, $"docs/rewards.md has no roster row for park {park}");
        var floats = Names<Types.Type>(row[1]);
        // A float the customer tables never ask for in that park cannot be a park's product either.
        var asked = TableFloats(Math.Min(park, 6));
        floats.RemoveWhere(f => !asked.Contains(f));
        return new ParkContents("docs/rewards.md roster", floats, Names<ServerTypes.Type>(row[2]), row[3] == "yes");
    }

    /// <summary>
    /// "CARRIER, PUMPER" gives two values, and "-" or an empty cell gives an empty set. A misspelt
    /// name makes Enum.Parse throw, so a typing error in the roster fails the test instead of
    /// passing as an absent float or worker.
    /// </summary>
    private static HashSet<T> Names<T>(string cell) where T : struct, Enum =>
        cell.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Where(n => n != "-").Select(Enum.Parse<T>).ToHashSet();

    /// <summary>
    /// One row of the level asking for a ring kind is enough to include it. A level without rows
    /// gives an empty set, which would strip all the floats from a roster park.
    /// </summary>
    private static HashSet<Types.Type> TableFloats(int level)
    {
        var rows = ConsumerTableReader.ReadConsumerData(new TextResources(new Log { WriteToConsole = false }).Load(ConsumerTableReader.ConsumerDataTable)!,
            new Log { WriteToConsole = false }).Where(r => r.level == level).ToList();
        var floats = new HashSet<Types.Type>();
        if (rows.Any(r => r.has1ring)) floats.Add(Types.Type.SINGLERING);
        if (rows.Any(r => r.has2ring)) floats.Add(Types.Type.MULTIPLERING);
        if (rows.Any(r => r.has3ring)) floats.Add(Types.Type.TRIPLERING);
        if (rows.Any(r => r.has4ring)) floats.Add(Types.Type.QUADROLING);
        return floats;
    }

    /// <summary>The cells of the roster table under "What each park can make".</summary>
    private static List<string[]> RosterRows()
    {
        // The test binaries lie some folders below the repository root, so the search climbs until
        // docs/rewards.md exists or there is no parent left.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "docs", "rewards.md"))) dir = dir.Parent;
        Assert.True(dir is not null, "docs/rewards.md not found above the test binaries");
        var lines = File.ReadAllLines(Path.Combine(dir.FullName, "docs", "rewards.md"));
        var start = Array.FindIndex(lines, l => l.StartsWith("### What each park can make"));
        // Skip(2) passes the column titles and the dashes under them, and the table ends at the
        // first line without a leading pipe. The outer pipes are trimmed before the split: "| 9 |
        // SINGLERING | - | yes |" gives four cells, where untrimmed pipes would put an empty cell
        // first and shift the indexes FromRoster uses.
        return lines.Skip(start).SkipWhile(l => !l.StartsWith("| park")).Skip(2).TakeWhile(l => l.StartsWith('|'))
            .Select(l => l.Trim('|').Split('|').Select(c => c.Trim()).ToArray()).ToList();
    }
}
