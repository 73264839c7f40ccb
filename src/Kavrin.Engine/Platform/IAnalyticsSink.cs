namespace Kavrin.Engine.Platform;

/// <summary>Where the analytics services write their JSON lines.</summary>
public interface IAnalyticsSink
{
    /// <summary>Adds one line (without its line break).</summary>
    void Write(string line);

    /// <summary>Sends what was written so far on its way.</summary>
    void Flush();
}
