using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.Tweening;
using Kavrin.Application.Data;

namespace Kavrin.Application.Entities;

/// <summary>One growth stage of a special animal: the egg-like cell shown in the grow room.</summary>
public class CellModel : Entity
{
    /// <summary>The cell's idle wobble.</summary>
    public Animator? animation;

    public MeshRenderer[] renderers = [];

    /// <summary>The cell's radius, which the needle aims by.</summary>
    public float radius;

    public Animator? Animation => animation;

    /// <summary>The cell's renderers, collected from its children on first use when none were set.</summary>
    public MeshRenderer[] Renderers
    {
        get
        {
            if (renderers.Length == 0)
            {
                var found = new List<MeshRenderer>();
                SceneObject.GetComponentsInChildren(found, includeInactive: true);
                renderers = found.ToArray();
            }
            return renderers;
        }
    }

    /// <summary>Shrinks to 0.65 in 2 s while shaking, as it charges for the next stage; then <paramref name="onComplete"/>.</summary>
    public virtual void ScaleIn(Action onComplete)
    {
        Sequence(Scale(2, 0.65).SetEase(Ease.OutSine), Complete(onComplete));
        Sequence(Shake(2, 0.05, vibrato: 10, randomness: 10, fadeOut: false));
    }

    /// <summary>
    /// Makes a cell of model <paramref name="modelName"/> under <paramref name="parent"/>, its
    /// radius taken from the model's width. A model that cannot be read is reported and leaves
    /// the cell empty rather than stopping the room.
    /// </summary>
    public static CellModel Instantiate(string modelName, Transform parent)
    {
        var obj = new SceneObject(modelName, parent);
        var cell = obj.AddComponent<CellModel>();
        var model = LoadModel(modelName);
        if (model is null) return cell;
        obj.AddComponent(new MeshRenderer(model));
        cell.animation = obj.AddComponent<Animator>();
        cell.radius = (model.BoundsMax.X - model.BoundsMin.X) * 0.5f;
        return cell;
    }

    /// <summary>The model called <paramref name="name"/>, or null (reported) when it cannot be read.</summary>
    public static ModelData? LoadModel(string name)
    {
        try
        {
            return Resources.Load<ModelData>(ContentPaths.Models + "/" + name);
        }
        catch (ContentException error)
        {
            Log.Warning($"Grow room model '{name}' cannot be shown: {error.Message}");
            return null;
        }
    }
}
