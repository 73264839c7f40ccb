using System.Diagnostics;

namespace Kavrin.Torture;

/// <summary>A program built beside the tool (the game, the store writer), started through the dotnet host.</summary>
internal static class ChildProgram
{
    /// <summary>Start information for <paramref name="dll"/> (a file beside the tool) with its arguments, output captured.</summary>
    public static ProcessStartInfo StartInfo(string dll, IEnumerable<string> arguments, string? display = null)
    {
        string path = Path.Combine(AppContext.BaseDirectory, dll);
        if (!File.Exists(path)) throw new FileNotFoundException($"{dll} was not built beside the tool", path);
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (display is not null) start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add(path);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }

    public static Process Start(ProcessStartInfo start) =>
        Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
}
