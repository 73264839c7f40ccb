namespace Kavrin.Engine.Platform;

/// <summary>The headless opener: opens nothing and records every allowed address asked for, for tests.</summary>
public sealed class UrlOpenerRecorder : IUrlOpener
{
    private readonly List<Uri> opened = new();

    /// <summary>The addresses opened, oldest first.</summary>
    public IReadOnlyList<Uri> Opened => opened;

    public bool Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!UrlOpenerPolicy.IsAllowed(url)) return false;
        opened.Add(url);
        return true;
    }
}
