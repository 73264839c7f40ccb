namespace Kavrin.Application.Master;

/// <summary>Types the template of the master tortoise; it fights as every master animal does.</summary>
public class MasterTortoise : MasterAnimal
{
}
