namespace Kavrin.Application.Data;

/// <summary>The countdowns of one species in the zoo.</summary>
public sealed class ZooAnimalCountdownDatas
{
    public string animalName = "";
    public List<ZooAnimalCountDownData> datas = new();
}
