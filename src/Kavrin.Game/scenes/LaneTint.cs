using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Tints a lane's surface by the type the level gives that lane, once the level is chosen, and in
/// colour-blind mode lays that type's pattern over it.
/// </summary>
public sealed class LaneTint : Behaviour
{
    public Lane lane = null!;

    public MeshRenderer surface = null!;

    /// <summary>The lane's pattern, shown only while colour-blind mode is on.</summary>
    public MeshRenderer pattern = null!;

    /// <summary>Runs after the level builder's start, which chooses the level and numbers the lanes.</summary>
    protected override void Start()
    {
        var lanes = LevelCreator.instance.levelData.lanes;
        var type = lane.index < lanes.Length ? lanes[lane.index] : default;
        surface.Tint(ModelData.MainSlot, MainSceneLayout.LaneColor(type));
        pattern.Model = LanePatterns.For(type);
        ShowPattern();
    }

    protected override void OnEnable() => ColourBlindMode.Changed += ShowPattern;

    protected override void OnDisable() => ColourBlindMode.Changed -= ShowPattern;

    private void ShowPattern() => pattern.Visible = ColourBlindMode.IsOn;
}
