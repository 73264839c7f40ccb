namespace Kavrin.Application.Master;

/// <summary>One of the 15 cells of the enemy formation; its first child is a marker for laying out the scene only.</summary>
public class LevelCell : Entity
{
    protected override void Start()
    {
        var children = Transform.Children;
        if (children.Count > 0) children[0].SceneObject.SetActive(false);
    }
}
