/*
 * Dispatches on the first argument to one benchmark class and turns its outcome into the process
 * exit code. Figures go to standard output while the usage line goes to standard error, so
 * redirected results stay clear of it. Benchmarks whose Run returns nothing count as 0; the others
 * supply their own code, and a missing or unknown name gives 2.
 */
namespace Kavrin.Bench;

/// <summary>Runs one benchmark, named by the first argument, and prints its figures as "name: value unit" lines.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : null)
        {
            case "engine":
                EngineBenchmark.Run(Console.Out);
                return 0;
            case "ui":
                UIBenchmark.Run(Console.Out);
                return 0;
            case "visuals":
                return VisualsBenchmark.Run(Console.Out);
            case "battle":
                BattleBenchmark.Run(Console.Out);
                return 0;
            case "screens":
                ScreensBenchmark.Run(Console.Out);
                return 0;
            case "panels":
                PanelsBenchmark.Run(Console.Out);
                return 0;
            case "master":
                MasterBenchmark.Run(Console.Out);
                return 0;
            case "digest":
                return DigestBenchmark.Run(Console.Out);
            case "desktop":
                return DesktopBenchmark.Run(Console.Out);
            case "window-battle":
                // The name itself is cut off, so "window-battle --msaa 2" hands over just "--msaa"
                // and "2".
                return WindowBattleBenchmark.Run(Console.Out, args[1..]);
            case "start":
                return StartBenchmark.Run(Console.Out, args[1..]);
            default:
                Console.Error.WriteLine("usage: Kavrin.Bench engine|ui|visuals|battle|master|screens|panels|digest|desktop|window-battle [--msaa 0|2|4]|start [--program PATH]");
                return 2;
        }
    }
}
