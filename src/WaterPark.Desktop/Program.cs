/*
 * Parses the command line and returns the exit code: bad arguments print the error and usage to
 * standard error, help wins over running, and otherwise the headless runner or desktop host
 * supplies the code.
 */
using WaterPark.Hosting;

namespace WaterPark.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"WaterPark: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        if (parsed.Options.Help)
        {
            Console.Write(CommandLine.Usage);
            return 0;
        }
        return parsed.Options.Headless ? HeadlessRunner.Run(parsed.Options, Console.Out) : new DesktopHost(parsed.Options).Run();
    }
}
