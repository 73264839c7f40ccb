namespace Kavrin.Application.Data;

/// <summary>One zoo animal's countdown: its index within its species and the seconds left.</summary>
public sealed class ZooAnimalCountDownData
{
    public int id;

    /// <summary>Seconds left; 0 or less means its coins can be claimed.</summary>
    public float time;

    /// <summary>Seconds of a full countdown.</summary>
    public float defaultTime;
}
