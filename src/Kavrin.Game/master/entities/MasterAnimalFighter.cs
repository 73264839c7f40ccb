namespace Kavrin.Application.Master;

/// <summary>The node a master animal's model, tank and badge hang from, so they turn, lift and hover together.</summary>
public class MasterAnimalFighter : Node
{
}
