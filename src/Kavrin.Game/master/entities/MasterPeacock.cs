namespace Kavrin.Application.Master;

/// <summary>Types the template of the master peacock; it fights as every master animal does.</summary>
public class MasterPeacock : MasterAnimal
{
}
