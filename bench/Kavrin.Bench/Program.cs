namespace Kavrin.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "visuals") return VisualsBenchmark.Run();
        Console.Error.WriteLine("usage: Kavrin.Bench engine|desktop|visuals");
        return 2;
    }
}
