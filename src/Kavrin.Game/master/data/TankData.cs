namespace Kavrin.Application.Master;

/// <summary>One tank of the tank table: its model, its bullets' model and how the tank behaves.</summary>
public sealed class TankData
{
    /// <summary>Model name of the tank.</summary>
    public string tankModel = "";

    /// <summary>Model name shown on the tank's bullets.</summary>
    public string bulletModel = "";

    /// <summary>A flying tank makes its animal hover.</summary>
    public bool isFly;

    /// <summary>1, 2 or 3: which shot sound the tank plays.</summary>
    public int bulletNumber = 1;
}
