namespace Kavrin.Application.Master;

/// <summary>Types the template of the master koala; it fights as every master animal does.</summary>
public class MasterKoala : MasterAnimal
{
}
