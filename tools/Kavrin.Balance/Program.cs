using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Balance;

internal static class Program
{
    public static int Main(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var policy = BotPolicy.Parse(args.Length > 0 ? args[0] : "medium-never");
        int last = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var campaign = new Campaign(policy, 1, last, ContentLoader.FindDefaultRoot()!);
        campaign.Play(r => Console.WriteLine(RecordJson.Write(r)));
        Console.WriteLine($"{campaign.Player.Frames} frames in {watch.Elapsed.TotalSeconds:F1} s");
        return 0;
    }
}
