/*
 * Reads the shipped customer tables both as raw text and through the game's own ConsumerDatabase,
 * and checks them against the pump sets a park can own. Reachable, PurchaseOrder and Fallbacks
 * supply those sets, and PumpsOf turns a table row into the same Pumps record so the two can be
 * compared by value. The lints gather their findings through Problems and assert an empty list at
 * the end, so one run shows all the bad rows of a test together.
 */
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Storage;
using WaterPark.Scenes.Park;
using Xunit;

namespace WaterPark.Tests.Customers;

/// <summary>
/// Lints the customer tables that ship with the game: every situation a park can reach must find exactly one row,
/// and every row must lead to a demand the player can serve.
/// </summary>
public sealed class ShippedTablesTests
{
    /// <summary>
    /// As a record it compares by value: two instances with the same four flags are equal, which
    /// the row searches below rely on.
    /// </summary>
    private sealed record Pumps(bool Single, bool Multi, bool Melon, bool Banana)
    {
        /// <summary>
        /// A kind without a pump column, such as UNICORN, counts as not owned, so a row asking for
        /// it is reported.
        /// </summary>
        public bool Owns(Types.Type kind) => kind switch
        {
            Types.Type.SINGLERING => Single,
            Types.Type.MULTIPLERING => Multi,
            Types.Type.TRIPLERING => Melon,
            Types.Type.QUADROLING => Banana,
            _ => false,
        };

        public override string ToString() => $"single {Single}, multi {Multi}, watermelon {Melon}, banana {Banana}";
    }

    /// <summary>
    /// It must stay above PurchaseOrder and Fallbacks. Static fields are initialised in the order
    /// they are written, and those two would otherwise take in a null.
    /// </summary>
    private static readonly Pumps SingleOnly = new(true, false, false, false);
    private static readonly Pumps[] PurchaseOrder =
        [SingleOnly, new(true, true, false, false), new(true, true, true, false), new(true, true, true, true)];

    // A park's pumps are bought one after another in its pump line, so each first part of the line can be owned. Parks
    // not laid out yet are held to the usual line: single ring, multi ring, watermelon, banana.
    private static IEnumerable<Pumps> Reachable(int level)
    {
        // A level without a layout falls back to the usual purchase order.
        var layout = ParkLayouts.For(level);
        if (layout is null) return PurchaseOrder;
        var owned = new List<Types.Type>();
        var reachable = new List<Pumps>();
        foreach (var pump in layout.Pumps)
        {
            // One set is added after each purchase. A line of single ring and then multi ring
            // yields {single} and {single, multi}; the state before the first purchase is not
            // included.
            owned.Add(pump.Kind);
            reachable.Add(new Pumps(owned.Contains(Types.Type.SINGLERING), owned.Contains(Types.Type.MULTIPLERING),
                owned.Contains(Types.Type.TRIPLERING), owned.Contains(Types.Type.QUADROLING)));
        }
        return reachable;
    }

    /// <summary>
    /// This is the highest stage number, not a count: the loop that uses it includes both ends and
    /// checks stages 0, 1 and 2.
    /// </summary>
    private const int OnboardingStages = 2;

    // The lookups a group falls back to when its situation has no row.
    private static readonly (int Level, Pumps Pumps)[] Fallbacks =
    [
        (1, SingleOnly), (2, SingleOnly), (3, SingleOnly),
        (4, new(false, false, false, true)),
        (5, new(false, false, true, false)),
    ];

    /// <summary>
    /// How many customers one float of each kind carries, used to turn a demand into a head count.
    /// </summary>
    private static readonly Dictionary<Types.Type, int> Riders = new()
    {
        [Types.Type.SINGLERING] = 1,
        [Types.Type.MULTIPLERING] = 2,
        [Types.Type.TRIPLERING] = 3,
        [Types.Type.QUADROLING] = 4,
    };

    /// <summary>
    /// A missing table fails at once instead of joining the list of problems, as there would be no
    /// text to check.
    /// </summary>
    private static string LoadShipped(string name)
    {
        var text = new TextResources(ErrorGuard.QuietLog()).Load(name);
        Assert.True(text is not null, $"{name} does not ship in {Path.Combine(AppContext.BaseDirectory, "resources")}");
        return text;
    }

    /// <summary>
    /// No frame is stepped before the tests read the tables, so the rows have to be available as
    /// soon as the component has been added.
    /// </summary>
    private static (World World, ConsumerDatabase Tables) LoadDatabase()
    {
        var world = TestWorlds.Create();
        var tables = world.CreateObject("tables").AddComponent<ConsumerDatabase>();
        return (world, tables);
    }

    /// <summary>
    /// Runs a lint over a fresh list and hands the list back, so the caller can add further
    /// findings before asserting.
    /// </summary>
    private static List<string> Problems(Action<List<string>> lint)
    {
        var problems = new List<string>();
        lint(problems);
        return problems;
    }

    /// <summary>
    /// The raw text is checked first, then the game's reader has to accept it. Both are needed,
    /// because a reader may skip a line whose cell count looks right.
    /// </summary>
    [Theory]
    [InlineData(ConsumerTableReader.ConsumerDataTable, 8)]
    [InlineData(ConsumerTableReader.DemandTable, 4)]
    public void Tables_have_clean_lines_and_every_row_reads(string name, int columns)
    {
        var text = LoadShipped(name);
        var problems = Problems(p =>
        {
            if (text.Contains('\r')) p.Add("carriage return found; line feeds only");
            // A final line feed would make Split return an extra empty line, which would also
            // upset the row count below.
            if (text.EndsWith('\n')) p.Add("the text ends with a line feed");
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                // This is a plain split, so a comma inside a quoted cell would count as a
                // separator too.
                var cells = lines[i].Split(',');
                if (cells.Length != columns) p.Add($"line {i + 1} has {cells.Length} cells, expected {columns}");
            }
        });
        var log = ErrorGuard.QuietLog();
        var rows = name == ConsumerTableReader.DemandTable
            ? ConsumerTableReader.ReadDemandData(text, log).Count
            : ConsumerTableReader.ReadConsumerData(text, log).Count;

        // Whatever the reader logged counts as a problem, even if the number of rows comes out
        // right.
        problems.AddRange(log.Recent);
        // The first line is the header, so a text of 10 lines must give 9 rows.
        if (rows != text.Split('\n').Length - 1) problems.Add($"{rows} rows read from {text.Split('\n').Length - 1} data lines");
        Assert.Empty(problems);
    }

    [Fact]
    public void Pump_flags_are_written_as_TRUE_or_FALSE()
    {
        var lines = LoadShipped(ConsumerTableReader.ConsumerDataTable).Split('\n');
        // Columns are found by header name and may change places. A missing name gives -1, and
        // indexing the cells with it throws.
        var header = lines[0].Split(',').ToList();
        string[] flagColumns =
        [
            ConsumerTableReader.SinglePumpColumn, ConsumerTableReader.MultiPumpColumn,
            ConsumerTableReader.WatermelonPumpColumn, ConsumerTableReader.BananaPumpColumn,
        ];

        var problems = Problems(p =>
        {
            for (var i = 1; i < lines.Length; i++)
            {
                var cells = lines[i].Split(',');
                foreach (var column in flagColumns)
                {
                    var cell = cells[header.IndexOf(column)];
                    // The match is exact and case-sensitive, so "true" or " TRUE" is reported.
                    if (cell is not ("TRUE" or "FALSE")) p.Add($"line {i + 1}, column '{column}': '{cell}'");
                }
            }
        });

        Assert.Empty(problems);
    }

    [Fact]
    public void Every_reachable_situation_finds_exactly_one_row()
    {
        var (_, tables) = LoadDatabase();
        var rows = tables.consumerNumberData;
        var problems = Problems(p =>
        {
            // Every park of the build, and the table levels beyond it; from the last table level on a park reads that level's rows.
            for (var park = 1; park <= Math.Max(ConsumerGroup.LastTableLevel, ParkLayouts.All.Count); park++)
            {
                // Rows are looked up under the capped level, while the pump sets below still come
                // from the real park number. A later park with an unusual pump line is therefore
                // checked against the last level's rows.
                var level = Math.Min(park, ConsumerGroup.LastTableLevel);
                // A level with no rows gets a message of its own, beside one for each situation
                // that fails on it.
                if (!rows.Any(r => r.level == level)) p.Add($"level {level} has no rows");
                foreach (var pumps in Reachable(park))
                    for (var stage = 0; stage <= OnboardingStages; stage++)
                        CheckSituation(level, stage, pumps);
            }
            foreach (var (level, pumps) in Fallbacks) CheckSituation(level, 0, pumps);

            void CheckSituation(int level, int stage, Pumps pumps)
            {
                // Counting instead of searching catches both faults: 0 means the situation has no
                // row, and 2 means the choice is ambiguous.
                var count = rows.Count(r => r.level == level && r.onboardingNumber == stage && PumpsOf(r) == pumps);
                if (count != 1) p.Add($"level {level}, onboarding {stage}, {pumps}: {count} rows");
            }
        });

        Assert.Empty(problems);
    }

    /// <summary>
    /// Follows each row to its demands by case number and size class, then checks that the weights
    /// sum to 100, that the row's pumps make what is asked, and that the floats seat the whole
    /// group.
    /// </summary>
    [Fact]
    public void Every_row_leads_to_servable_demands_that_fill_its_size_class()
    {
        var (_, tables) = LoadDatabase();
        var problems = Problems(p =>
        {
            foreach (var row in tables.consumerNumberData)
            {
                var pumps = PumpsOf(row);
                // A size may be listed several times in outputs; Distinct checks and reports it
                // once.
                foreach (var size in row.outputs.Distinct())
                {
                    var where = $"case {row.caseNumber}, size class {size} (level {row.level}, onboarding {row.onboardingNumber})";
                    var alternatives = tables.consumerDemandData.Where(d => d.caseNumber == row.caseNumber && d.customerCount == size).ToList();
                    if (alternatives.Count == 0) p.Add($"{where}: no demand rows");
                    else if (alternatives.Sum(a => a.demandRatio) != 100) p.Add($"{where}: weights add up to {alternatives.Sum(a => a.demandRatio)}");
                    foreach (var alternative in alternatives)
                    {
                        foreach (var task in alternative.tasks)
                        {
                            if (task.amount < 1) p.Add($"{where}: amount {task.amount}");
                            if (!pumps.Owns(task.type)) p.Add($"{where}: asks for {task.type}, which no owned pump makes");
                        }
                        // One multi ring and one single ring seat 2 + 1 = 3, which fits size class
                        // 3 only. A kind missing from Riders adds 0 and so shows up as a wrong
                        // total.
                        var riders = alternative.tasks.Sum(t => Riders.GetValueOrDefault(t.type) * t.amount);
                        if (riders != size) p.Add($"{where}: {riders} riders in a group of {size}");
                    }
                }
            }
        });

        Assert.Empty(problems);
    }

    /// <summary>
    /// Compares the mean group size level by level for the same pumps at onboarding stage 0. Equal
    /// means pass; only a drop is reported.
    /// </summary>
    [Fact]
    public void Groups_do_not_shrink_from_one_park_to_the_next()
    {
        var (_, tables) = LoadDatabase();
        var problems = Problems(p =>
        {
            foreach (var pumps in PurchaseOrder)
            {
                // Starts again for each pump set, since a park with fewer pumps is not compared
                // with one that has more.
                var previous = 0.0;
                for (var level = 1; level <= 6; level++)
                {
                    var row = tables.consumerNumberData.FirstOrDefault(r => r.level == level && r.onboardingNumber == 0 && PumpsOf(r) == pumps);
                    // A level without such a row is skipped and previous stays, so the next level
                    // found is compared with the last one that had a row.
                    if (row is null) continue;
                    var mean = row.outputs.Average();
                    if (mean < previous) p.Add($"level {level}, {pumps}: mean group {mean:0.00} below the park before ({previous:0.00})");
                    previous = mean;
                }
            }
        });

        Assert.Empty(problems);
    }

    private static Pumps PumpsOf(ConsumerDatabase.ConsumerDatas row) => new(row.has1ring, row.has2ring, row.has3ring, row.has4ring);
}
