namespace Kavrin.Engine.Platform;

/// <summary>Opens a web address with the system's default handler (the browser or a store app).</summary>
public interface IUrlOpener
{
    /// <summary>Asks the system to open <paramref name="url"/>; false when it was refused or could not be started.</summary>
    bool Open(Uri url);
}
