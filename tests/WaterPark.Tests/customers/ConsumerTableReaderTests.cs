/*
 * Checks how comma-separated tables become consumer and demand rows, and what is reported when a
 * cell cannot be used. Tests build a small text, read it with a quiet log and compare both the
 * rows and the messages. ReadConsumerData and ReadDemandData find columns by header, skip an
 * unusable row and go on, while a missing header stops the table. ConvertStringToType parses a
 * demand cell by itself and returns null with a reason on failure. The damaged result tells a
 * caller that something was wrong even if rows came back.
 */
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Logging;
using Xunit;

namespace WaterPark.Tests.Customers;

public sealed class ConsumerTableReaderTests
{
    /// <summary>
    /// Column numbers in the expected messages count from 1 in this order, so 'Level' is 2 and
    /// 'Customer Output' is 8. Changing the order breaks those messages.
    /// </summary>
    private const string DataHeader = "Case,Level,TEKLI POMPA,CIFT POMPA,KARPUZ POMPASI,MUZ POMPASI,Onboarding Stage,Customer Output";

    /// <summary>
    /// Messages are still kept in Recent for the assertions; only the console output is turned off.
    /// </summary>
    private static Log QuietLog() => new() { WriteToConsole = false };

    /// <summary>
    /// A hyphen separates items and a space separates amount from word: "2 Kirmizi-1 Mavi" gives 2
    /// SINGLERING and 1 MULTIPLERING. Letter case, words after the second and a leading plus do not
    /// matter. Unicorn is accepted here, although ReadDemandData refuses it.
    /// </summary>
    [Theory]
    [InlineData("2 Kirmizi-1 Mavi", new[] { Types.Type.SINGLERING, Types.Type.MULTIPLERING }, new[] { 2, 1 })]
    [InlineData("1 muz", new[] { Types.Type.QUADROLING }, new[] { 1 })]
    [InlineData("3 KARPUZ", new[] { Types.Type.TRIPLERING }, new[] { 3 })]
    [InlineData("1 Unicorn", new[] { Types.Type.DEFLATED_pink }, new[] { 1 })]
    [InlineData("2 Mavi extra words", new[] { Types.Type.MULTIPLERING }, new[] { 2 })]
    [InlineData("+4 Kirmizi", new[] { Types.Type.SINGLERING }, new[] { 4 })]
    public void Demand_cells_parse_into_amounts_and_kinds(string cell, Types.Type[] kinds, int[] amounts)
    {
        var tasks = ConsumerTableReader.ConvertStringToType(cell, out var problem);

        Assert.Null(problem);
        Assert.NotNull(tasks);
        Assert.Equal(kinds, tasks.Select(t => t.type));
        Assert.Equal(amounts, tasks.Select(t => t.amount));
    }

    /// <summary>
    /// The cells fail in different ways: no amount, no space between amount and word, an amount
    /// that is not a number, and a trailing hyphen that leaves an empty last item.
    /// </summary>
    [Theory]
    [InlineData("Kirmizi")]
    [InlineData("2Kirmizi")]
    [InlineData("two Kirmizi")]
    [InlineData("1 Kirmizi-")]
    public void Malformed_demand_cells_are_refused_with_a_reason(string cell)
    {
        Assert.Null(ConsumerTableReader.ConvertStringToType(cell, out var problem));
        Assert.NotNull(problem);
    }

    [Fact]
    public void Consumer_rows_read_flags_numbers_and_size_classes()
    {
        // The second data row carries spaces, a minus and a plus sign around its numbers, which
        // must be read without complaint.
        var text = string.Join('\n',
            DataHeader,
            "4,2,TRUE,true,True,FALSE,0,1-2-2-3",
            " -1 ,+3,TRUE,TRUE,TRUE,TRUE, 2 ,5");
        var log = QuietLog();

        var rows = ConsumerTableReader.ReadConsumerData(text, log, out var damaged);

        Assert.Equal(2, rows.Count);
        // Read as false, as the format says, but never without a word: each such cell is named.
        Assert.True(damaged);
        Assert.Equal(["[error] ConsumerData line 2, column 'CIFT POMPA' (4): 'true' is neither TRUE nor FALSE; read as FALSE",
            "[error] ConsumerData line 2, column 'KARPUZ POMPASI' (5): 'True' is neither TRUE nor FALSE; read as FALSE"], log.Recent);
        var first = rows[0];
        Assert.Equal((4, 2, 0), (first.caseNumber, first.level, first.onboardingNumber));
        Assert.Equal((true, false, false, false), (first.has1ring, first.has2ring, first.has3ring, first.has4ring));
        Assert.Equal("1-2-2-3", first.outputString);
        // The size classes keep their order and repeats, and the raw text stays available in
        // outputString.
        Assert.Equal([1, 2, 2, 3], first.outputs);
        var second = rows[1];
        Assert.Equal((-1, 3, 2), (second.caseNumber, second.level, second.onboardingNumber));
        Assert.Equal((true, true, true, true), (second.has1ring, second.has2ring, second.has3ring, second.has4ring));
    }

    [Fact]
    public void Columns_are_found_by_header_name_in_any_order_and_extra_columns_are_ignored()
    {
        // Columns stand in a different order than in the other demand tests, and Note is unknown.
        // A reader going by position would take "first" for a number and fail.
        var text = "Note,Rate,Demand,Customer Group,Case\nfirst,60,2 Kirmizi,3,7\nsecond,40,1 Mavi-1 Kirmizi,3,7";

        var rows = ConsumerTableReader.ReadDemandData(text, QuietLog());

        Assert.Equal(2, rows.Count);
        Assert.Equal((7, 3, 60), (rows[0].caseNumber, rows[0].customerCount, rows[0].demandRatio));
        Assert.Equal([new ConsumerDatabase.ConsumerTasks(Types.Type.SINGLERING, 2)], rows[0].tasks);
        Assert.Equal(40, rows[1].demandRatio);
    }

    [Fact]
    public void Carriage_returns_hide_the_last_header_and_the_table_is_not_read()
    {
        // Splitting at the newline leaves the carriage return attached to the last header cell, so
        // 'Customer Output' no longer matches and even the sound row below it is not read.
        var text = DataHeader + "\r\n1,1,TRUE,FALSE,FALSE,FALSE,0,2\r";
        var log = QuietLog();

        var rows = ConsumerTableReader.ReadConsumerData(text, log);

        Assert.Empty(rows);
        Assert.True(log.Contains("ConsumerData line 1: column 'Customer Output' is missing (the line ends with a carriage return"));
    }

    [Fact]
    public void Missing_header_column_is_reported_once_and_no_row_is_read()
    {
        var log = QuietLog();

        // Two data rows follow the header, so a single message shows that the missing column is
        // not reported again for each row.
        var rows = ConsumerTableReader.ReadDemandData("Case,Customer Group,Demand\n1,2,2 Kirmizi\n1,3,3 Kirmizi", log);

        Assert.Empty(rows);
        Assert.Single(log.Recent);
        Assert.Contains("ConsumerDemandData line 1: column 'Rate' is missing", log.Recent[0]);
    }

    [Fact]
    public void Malformed_rows_are_reported_with_line_and_column_and_skipped()
    {
        // Good rows stand first and last among the data rows, so the result shows that reading
        // goes on after a bad one. The empty last item ends the text with a newline, which must
        // not count as a damaged row.
        var text = string.Join('\n',
            DataHeader,
            "1,1,TRUE,FALSE,FALSE,FALSE,0,2",
            "2,one,TRUE,FALSE,FALSE,FALSE,0,2",
            "3,1,TRUE,FALSE,FALSE,FALSE,0,1-x-3",
            "4,1,TRUE,FALSE",
            "5,1,TRUE,FALSE,FALSE,FALSE,0,3",
            "");
        var log = QuietLog();

        var rows = ConsumerTableReader.ReadConsumerData(text, log);

        Assert.Equal([1, 5], rows.Select(r => r.caseNumber));
        Assert.True(log.Contains("ConsumerData line 3, column 'Level' (2): 'one' is not a whole number; row skipped"));
        Assert.True(log.Contains("ConsumerData line 4, column 'Customer Output' (8): size class 'x' of '1-x-3' is not a whole number"));
        // The row has four cells, so the fifth column is the first one missing. Only that one is
        // named, although the later ones are absent as well.
        Assert.True(log.Contains("ConsumerData line 5, column 'KARPUZ POMPASI' (5): the cell is missing (the row has 4 cells); row skipped"));
        // Three bad rows give three messages, so neither the sound rows nor the final newline
        // added one.
        Assert.Equal(3, log.Recent.Count);
    }

    [Fact]
    public void Demand_rows_with_a_bad_demand_cell_are_reported_and_skipped()
    {
        var log = QuietLog();

        // The two rows differ only in the space after the amount, so that alone decides which one
        // is kept.
        var rows = ConsumerTableReader.ReadDemandData("Case,Customer Group,Demand,Rate\n1,2,2Kirmizi,100\n1,2,2 Kirmizi,100", log);

        Assert.Single(rows);
        Assert.True(log.Contains("ConsumerDemandData line 2, column 'Demand' (3): demand item '2Kirmizi' is not an amount and a float word"));
    }

    /// <summary>
    /// The values are whole numbers and parse well, so it is the range check that refuses them. In
    /// "2-99999" the first class is fine, but one bad class costs the whole row.
    /// </summary>
    [Theory]
    [InlineData("1,0,TRUE,FALSE,FALSE,FALSE,0,2", "column 'Level' (2): 0 is outside 1 to 6")]
    [InlineData("1,7,TRUE,FALSE,FALSE,FALSE,0,2", "column 'Level' (2): 7 is outside 1 to 6")]
    [InlineData("1,1,TRUE,FALSE,FALSE,FALSE,-1,2", "column 'Onboarding Stage' (7): -1 is outside 0 to 99")]
    [InlineData("1,1,TRUE,FALSE,FALSE,FALSE,0,2-99999", "column 'Customer Output' (8): size class 99999 of '2-99999' is outside 1 to 10")]
    [InlineData("1,1,TRUE,FALSE,FALSE,FALSE,0,0", "column 'Customer Output' (8): size class 0 of '0' is outside 1 to 10")]
    public void Consumer_cells_outside_their_range_are_reported_and_the_row_skipped(string row, string problem)
    {
        var log = QuietLog();
        var rows = ConsumerTableReader.ReadConsumerData(string.Join('\n', DataHeader, row, "2,1,TRUE,FALSE,FALSE,FALSE,0,2"), log, out var damaged);

        Assert.Equal([2], rows.Select(r => r.caseNumber));
        Assert.True(damaged);
        // The whole log is passed as the failure message, so a changed wording can be read from
        // the test output.
        Assert.True(log.Contains($"ConsumerData line 2, {problem}; row skipped"), string.Join("\n", log.Recent));
    }

    /// <summary>
    /// Floats are added up over the whole cell: "6 Kirmizi-5 Mavi" is refused for its sum of 11. An
    /// amount of zero is refused too, and so is a word that ConvertStringToType alone would accept.
    /// </summary>
    [Theory]
    [InlineData("1,99999,1 Kirmizi,100", "column 'Customer Group' (2): 99999 is outside 1 to 10")]
    [InlineData("1,1,0 Kirmizi,100", "column 'Demand' (3): amount 0 of '0 Kirmizi' asks for no float")]
    [InlineData("1,1,99999 Kirmizi,100", "column 'Demand' (3): '99999 Kirmizi' asks for 99999 floats")]
    [InlineData("1,1,6 Kirmizi-5 Mavi,100", "column 'Demand' (3): '6 Kirmizi-5 Mavi' asks for 11 floats")]
    [InlineData("1,1,1 Unicorn,100", "column 'Demand' (3): float word 'Unicorn' of '1 Unicorn' is none of Kirmizi, Mavi, Karpuz, Muz")]
    [InlineData("1,1,1 Kirmizi,150", "column 'Rate' (4): 150 is outside 0 to 100")]
    public void Demand_cells_outside_their_range_are_reported_and_the_row_skipped(string row, string problem)
    {
        var log = QuietLog();
        var rows = ConsumerTableReader.ReadDemandData($"Case,Customer Group,Demand,Rate\n{row}\n2,1,1 Mavi,100", log, out var damaged);

        Assert.Equal([2], rows.Select(r => r.caseNumber));
        // The flag must be set even though a usable row was returned, since the row count alone
        // would not reveal the skipped one.
        Assert.True(damaged);
        Assert.True(log.Contains($"ConsumerDemandData line 2, {problem}"), string.Join("\n", log.Recent));
    }
}
