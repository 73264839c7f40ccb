using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Entities;

/// <summary>Flickers a bolt in three quick strokes each time it is enabled, jolting it sideways between strokes.</summary>
public sealed class LightningBolt : Behaviour
{
    /// <summary>When the bolt shows, as (from, to) seconds after the strike.</summary>
    private static readonly (float From, float To)[] Strokes = [(0f, 0.09f), (0.14f, 0.22f), (0.28f, 0.36f)];

    /// <summary>The bolt that flickers; set by its template.</summary>
    public MeshRenderer bolt = null!;

    private float elapsed;
    private int stroke = -1;

    /// <summary>How long the strokes last.</summary>
    public static float Duration => Strokes[^1].To;

    protected override void OnEnable()
    {
        elapsed = 0f;
        stroke = -1;
        bolt.Visible = false;
        Refresh();
    }

    protected override void Update()
    {
        elapsed += SceneObject.Context.Time.DeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        int showing = -1;
        for (int i = 0; i < Strokes.Length; i++)
            if (elapsed >= Strokes[i].From && elapsed < Strokes[i].To) showing = i;
        bolt.Visible = showing >= 0;
        if (showing < 0 || showing == stroke) return;
        stroke = showing;
        // Each stroke takes a slightly different path, as real lightning does.
        bolt.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 120f * showing, 0f);
    }
}
