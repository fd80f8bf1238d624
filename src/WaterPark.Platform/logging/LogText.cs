namespace WaterPark.Platform.Logging;

/// <summary>What a log line may quote of a text it did not make (a damaged file, a stored value, a table cell).</summary>
public static class LogText
{
    /// <summary>The longest excerpt of such a text a line quotes.</summary>
    public const int MostExcerpt = 160;

    /// <summary>The text itself when short; else its start and how much was left out, so a damaged ten-megabyte value
    /// is one short line, not ten megabytes of log.</summary>
    public static string Excerpt(string text) =>
        text.Length <= MostExcerpt ? text : $"{text[..MostExcerpt]}… ({text.Length - MostExcerpt} more characters)";
}
