namespace Kavrin.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree of the interface. Groups inside groups multiply their alpha
/// and combine their flags. A subtree whose alpha reaches 0 is neither drawn nor hit, so a
/// faded-out screen cannot swallow the pointer; a transparent image in a visible group still can,
/// which is how input blockers are made.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>Opacity from 0 to 1, multiplied into everything below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, controls below ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below is hit: the pointer passes through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on <paramref name="obj"/> or above it turns interaction off.</summary>
    public static bool IsInteractable(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false }) return false;
        }
        return true;
    }

    /// <summary>The product of the alphas of the enabled groups on <paramref name="obj"/> and above it.</summary>
    public static float GetAlpha(SceneObject obj)
    {
        float product = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group) product *= group.alpha;
        }
        return product;
    }
}
