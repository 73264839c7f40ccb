namespace Kavrin;

/// <summary>The base of the game's entities: a plain node.</summary>
public abstract class Entity : Node
{
}
