namespace Kavrin;

/// <summary>The base of full screens; their manager calls <see cref="Init"/> when the scene starts.</summary>
public abstract class Screen : Node
{
    /// <summary>Prepares the screen's content; nothing by default.</summary>
    public virtual void Init()
    {
    }
}
