namespace Kavrin.Application.Master;

/// <summary>Types the template of the master flamingo; it fights as every master animal does.</summary>
public class MasterFlamingo : MasterAnimal
{
}
