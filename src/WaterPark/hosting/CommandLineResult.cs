namespace WaterPark.Hosting;

/// <summary>The parsed options, or why the command line was refused.</summary>
public sealed record CommandLineResult(CommandLineOptions Options, string? Error)
{
    public bool Ok => Error is null;
}
