namespace Kavrin.Application.Master;

/// <summary>The tank table: an animal of level L rides entry L modulo the table's length.</summary>
public sealed class TankDataCollection
{
    public List<TankData> tankDatas = new();
}
