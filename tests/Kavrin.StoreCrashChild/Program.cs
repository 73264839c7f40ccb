using System.Globalization;
using Kavrin.Engine.Storage;

namespace Kavrin.StoreCrashChild;

/// <summary>
/// Opens the store at the path given and sets "n0", "n1", ... to their own numbers, printing each
/// number once its set has returned, until it has written the count given or is killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
        {
            Console.Error.WriteLine("usage: Kavrin.StoreCrashChild STORE_PATH COUNT");
            return 2;
        }
        using var store = new SqliteKeyValueStore(args[0]);
        var output = Console.Out;
        for (int i = 0; i < count; i++)
        {
            store.SetInt("n" + i, i);
            output.WriteLine(i);
            output.Flush();
        }
        return 0;
    }
}
