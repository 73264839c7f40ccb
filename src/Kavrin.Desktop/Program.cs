using Kavrin.Desktop.Hosting;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Desktop;

public static class Program
{
    /// <summary>0 when the game ended normally, 1 when it failed, 2 for a bad command line.</summary>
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
            // Progress is committed key by key as it changes, so nothing earned is lost here.
            Log.Error($"The game stopped: {error}");
            return 1;
        }
    }
}
