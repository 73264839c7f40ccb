namespace Kavrin.Desktop.Hosting;

/// <summary>The outcome of reading the command line: options to run with, a request for help, or what was wrong.</summary>
internal sealed record CommandLineResult(DesktopOptions? Options, string? Error, bool ShowHelp)
{
    public static CommandLineResult Run(DesktopOptions options) => new(options, null, false);

    public static CommandLineResult Help() => new(null, null, true);

    public static CommandLineResult Fail(string error) => new(null, error, false);
}
