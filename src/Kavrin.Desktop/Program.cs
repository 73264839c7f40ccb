using Kavrin.Desktop.Hosting;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Desktop;

public static class Program
{
    /// <summary>0 when the game ended normally, 1 when it failed, 2 for a bad command line, 3 when another game holds the save.</summary>
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }
        if (parsed.Options is null)
        {
            Console.Error.WriteLine($"Kavrin: {parsed.Error}");
            Console.Error.Write(CommandLine.Usage);
            return 2;
        }
        try
        {
            return DesktopApp.Run(parsed.Options);
        }
        catch (Exception error)
        {
            // Only before the log file opens; from then on the game's own run logs its fatal error.
            Log.Error($"The game stopped before its log was open: {error}");
            return 1;
        }
    }
}
