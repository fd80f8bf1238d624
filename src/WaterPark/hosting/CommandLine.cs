/*
 * Turns the argument list into filled options or one error text. Parse walks the arguments once,
 * splits off an inline value, finds the option in Rows and lets the row's Apply check and store
 * the value. The first error ends the walk through Refuse. Rules about two options are checked
 * after the walk, so the order of the arguments does not matter to them.
 */
using System.Globalization;
using System.Text;

namespace WaterPark.Hosting;

/// <summary>
/// The game's command-line options. Each option is one row of <see cref="Rows"/>; the usage text is made
/// from the same rows, so a new option is one new row.
/// </summary>
public static class CommandLine
{
    /// <summary>Exit code for a command line the game refuses.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// A null Value marks a switch, whose Apply gets an empty text. Apply returns null once the
    /// value is stored, otherwise the error text to show.
    /// </summary>
    private sealed record Row(string Name, string? Value, string Help, Func<CommandLineOptions, string, string?> Apply);

    private static readonly Row[] Rows =
    [
        new("--frames", "N", "run N frames, then quit as if the window was closed",
            (o, v) => PositiveInt(v, "--frames", n => o.Frames = n)),
        new("--screenshot", "PATH", "save the last frame as a PNG file",
            (o, v) => NotEmpty(v, "--screenshot", s => o.ScreenshotPath = s)),
        new("--data-dir", "DIR", "keep saves, preferences and logs in DIR",
            (o, v) => NotEmpty(v, "--data-dir", s => o.DataDir = s)),
        new("--scene", "INDEX", "start at this build index (or scene name)",
            (o, v) => SceneValue(v, o)),
        new("--seed", "N", "seed of the game's random numbers",
            (o, v) => AnyInt(v, "--seed", n => o.Seed = n)),
        new("--offline", null, "the device reports no internet", (o, _) => Set(() => o.Offline = true)),
        new("--no-ads", null, "no rewarded video is ever available", (o, _) => Set(() => o.NoAds = true)),
        new("--fps-report", null, "print frame-time statistics at the end", (o, _) => Set(() => o.FpsReport = true)),
        new("--fps-sync", null, "with --fps-report in the window: wait for the renderer at the end of each phase, so the phases are measured truly (slower)",
            (o, _) => Set(() => o.FpsSync = true)),
        new("--autoplay", null, "the game plays itself, steering the player with the stick",
            (o, _) => Set(() => o.Autoplay = true)),
        new("--headless", null, "no window: fixed 1/60 s frames as fast as possible (needs --frames)",
            (o, _) => Set(() => o.Headless = true)),
        new("--verbose", null, "write the debug lines too (what the stations and workers are doing)",
            (o, _) => Set(() => o.Verbose = true)),
        new("--help", null, "show this text", (o, _) => Set(() => o.Help = true)),
    ];

    public static string Usage
    {
        get
        {
            var text = new StringBuilder("usage: WaterPark.Desktop [options]\n\noptions:\n");
            foreach (var row in Rows)
            {
                var left = row.Value is null ? row.Name : $"{row.Name} {row.Value}";
                // The longest entry, '--screenshot PATH', has 17 characters and gets 3 spaces; one
                // of 20 or more would run straight into its help text.
                text.Append("  ").Append(left.PadRight(20)).Append(row.Help).Append('\n');
            }
            return text.ToString();
        }
    }

    /// <summary>
    /// An option given twice is applied twice, so the last value wins.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            // The name needs a character after the dashes: '--seed=5' has its '=' at index 6 and
            // splits into '--seed' and '5', while '--=5' has it at 2, stays whole and is refused
            // as unknown. Only the first '=' splits, so a path may contain more of them.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            if (arg == "-h") arg = "--help";

            var row = Find(arg);
            if (row is null) return Refuse(options, $"unknown option '{args[i]}'");

            string value;
            if (row.Value is null)
            {
                if (inlineValue is not null) return Refuse(options, $"{row.Name} takes no value");
                value = "";
            }
            else if (inlineValue is not null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Only a text without two leading dashes gets here: '--seed -5' works, '--frames
                // --headless' is refused for lack of a value, and a value that begins with two
                // dashes has to be given with '='. The increment keeps the loop from reading the
                // value as an option.
                value = args[++i];
            }
            else
            {
                return Refuse(options, $"{row.Name} needs a value ({row.Value})");
            }

            var error = row.Apply(options, value);
            if (error is not null) return Refuse(options, error);
        }

        // Help skips the checks of option pairs below, but an error in any single argument has
        // already been returned.
        if (options.Help) return new CommandLineResult(options, null);
        if (options.Headless && options.Frames is null)
            return Refuse(options, "--headless needs --frames N: a run without a window has no close button");
        if (options.Headless && options.ScreenshotPath is not null)
            return Refuse(options, "--screenshot needs a window; it cannot be used with --headless");
        return new CommandLineResult(options, null);
    }

    private static Row? Find(string name)
    {
        foreach (var row in Rows)
            if (row.Name == name) return row;
        return null;
    }

    /// <summary>
    /// The options keep whatever was applied before the error.
    /// </summary>
    private static CommandLineResult Refuse(CommandLineOptions options, string error) => new(options, error);

    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    private static string? PositiveInt(string value, string name, Action<int> apply)
    {
        // NumberStyles.None admits digits only, so '+5', '-5' and ' 5' fail to parse, as does a
        // number too large for an int; 0 parses and is caught by the second test.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
            return $"{name} needs a whole number of at least 1, not '{value}'";
        apply(n);
        return null;
    }

    private static string? AnyInt(string value, string name, Action<int> apply)
    {
        // Unlike in PositiveInt a sign may lead, so '-5' and '+5' both pass.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            return $"{name} needs a whole number, not '{value}'";
        apply(n);
        return null;
    }

    private static string? NotEmpty(string value, string name, Action<string> apply)
    {
        if (string.IsNullOrWhiteSpace(value)) return $"{name} needs a value that is not empty";
        apply(value);
        return null;
    }

    private static string? SceneValue(string value, CommandLineOptions options)
    {
        if (string.IsNullOrWhiteSpace(value)) return "--scene needs a build index or a scene name";
        // Only a negative number gets this message; a name that merely starts with a dash goes on
        // to ResolveScene.
        if (value.StartsWith('-') && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            return $"--scene needs a build index of 0 or more, not '{value}'";
        var (_, error) = GameStartup.ResolveScene(value);
        if (error is not null) return error;
        // Stores the text as given; the resolved scene is used here only for its error.
        options.Scene = value;
        return null;
    }
}
