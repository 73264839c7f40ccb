using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The coin bar shown over the win and lose screens, at the top centre.</summary>
public static class TopBarView
{
    public static readonly Vector2 CounterPosition = new(0f, -80f);
    public static readonly Vector2 CounterSize = new(380f, 100f);

    /// <summary>Where the counter's coin sits, for coins that fly into it (anchored at the top centre).</summary>
    public static Vector2 CoinIconPosition => CounterPosition + new Vector2(UiKit.CounterIconX(CounterSize), 0f);

    /// <summary>Builds the bar, inactive, under <paramref name="parent"/>.</summary>
    public static Top Build(Transform parent)
    {
        var root = UiKit.Stretch("Top", parent, active: false);
        var content = UiKit.Content(root.Transform);
        var top = root.SceneObject.AddComponent<Top>();
        top.coinText = UiKit.Counter(content, "Coins", UiKit.Top, CounterPosition, CounterSize, "coin", "{0}");
        return top;
    }
}
