using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The coin bar shown over the win and lose screens. It is shown the moment a level ends, while
/// the spawn panel still stands for a second, so it takes the very place and size of the panel's
/// own coin counter: the player sees one coin counter, never two, and never one over the level title.
/// </summary>
public static class TopBarView
{
    public static readonly Vector2 CounterAnchor = UiKit.TopRight;
    public static readonly Vector2 CounterPosition = AnimalSpawnPanelView.CoinPosition;
    public static readonly Vector2 CounterSize = AnimalSpawnPanelView.CounterSize;

    /// <summary>Where the counter's coin sits, for coins that fly into it (anchored at <see cref="CounterAnchor"/>).</summary>
    public static Vector2 CoinIconPosition => CounterPosition + new Vector2(UiKit.CounterIconX(CounterSize), 0f);

    /// <summary>Builds the bar, inactive, under <paramref name="parent"/>.</summary>
    public static Top Build(Transform parent)
    {
        var root = UiKit.Stretch("Top", parent, active: false);
        var content = UiKit.Content(root.Transform);
        var top = root.SceneObject.AddComponent<Top>();
        top.coinText = UiKit.Counter(content, "Coins", CounterAnchor, CounterPosition, CounterSize, "coin", "{0}");
        return top;
    }
}
