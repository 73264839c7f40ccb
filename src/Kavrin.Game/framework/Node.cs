using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin;

/// <summary>
/// Every scene object of the game is a node: it can be activated and deactivated, and
/// deactivating it (or destroying it) kills its pending sequences without completing them,
/// so a delayed step of an object that left play never runs.
/// </summary>
public abstract class Node : Tweener
{
    /// <summary>Set by <see cref="Pause"/>, cleared by <see cref="Resume"/> and on every enable.</summary>
    public bool isPaused { get; private set; }

    /// <summary>Makes the object active: shown, updated, given input; its enabled hook runs.</summary>
    public virtual void Activate() => SceneObject.SetActive(true);

    /// <summary>Makes the object inactive, which cancels its pending sequences.</summary>
    public virtual void Deactivate() => SceneObject.SetActive(false);

    /// <summary>Clears <see cref="isPaused"/>; overrides call this too.</summary>
    protected override void OnEnable() => isPaused = false;

    /// <summary>Kills every sequence without completing it; overrides call this too.</summary>
    protected override void OnDisable() => StopTweens(reset: true, complete: false);

    /// <summary>Gives the node's renderer <paramref name="mesh"/>, keeping the materials it had.</summary>
    public virtual void SetMesh(ModelData mesh)
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null) return;
        var materials = new Material[renderer.SlotCount];
        for (int i = 0; i < materials.Length; i++) materials[i] = renderer.GetMaterial(i);
        renderer.Model = mesh;
        renderer.SetMaterials(materials);
    }

    /// <summary>Pauses this node's sequences, then every node below it.</summary>
    public virtual void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        PauseTweens();
        ForEachNodeBelow(Transform, static node => node.Pause());
    }

    /// <summary>Resumes this node's sequences, then every node below it.</summary>
    public virtual void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        ResumeTweens();
        ForEachNodeBelow(Transform, static node => node.Resume());
    }

    /// <summary>Calls <paramref name="action"/> on the nearest nodes below <paramref name="parent"/>; each handles its own subtree.</summary>
    private static void ForEachNodeBelow(Transform parent, Action<Node> action)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            bool found = false;
            var components = child.SceneObject.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not Node node) continue;
                found = true;
                action(node);
            }
            if (!found) ForEachNodeBelow(child, action);
        }
    }
}
