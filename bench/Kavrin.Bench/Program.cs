namespace Kavrin.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Kavrin.Bench engine|desktop");
        return 2;
    }
}
