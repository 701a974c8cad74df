/*
 * Parses the arguments and checks their paths before handing over to GameHost, so a refused one
 * ends with status 2.
 */
namespace Hullbreaker.App;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
            // Help skips this check, so it prints even beside an unusable path and creates no data
            // folder.
            if (!options.Help) PathOptions.Check(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("Hullbreaker: " + e.Message);
            if (e.ShowUsage) Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return GameHost.Run(options);
    }
}
