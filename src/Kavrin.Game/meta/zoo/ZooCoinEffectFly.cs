using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Managers;

/// <summary>The zoo's coin bursts: each pops up with the amount earned and flies into the master coin counter.</summary>
public class ZooCoinEffectFly : Singleton<ZooCoinEffectFly>
{
    /// <summary>Makes one burst; set in the scene.</summary>
    public Template<CoinRewardFly> coinRewardFlyTemplate = null!;

    /// <summary>The counter the coins fly into.</summary>
    public RectTransform target = null!;

    /// <summary>Where a claim-all's burst starts.</summary>
    public RectTransform targetCenter = null!;

    /// <summary>The layer of the interface the bursts are drawn on.</summary>
    public Transform canvas = null!;

    /// <summary>A burst for one animal's claim, from that animal's own label, so the coins come out of the pen claimed.</summary>
    public virtual CoinRewardFly SpawnCoinRewardFly(RectTransform label, string coinText) => Spawn(label, coinText);

    /// <summary>A burst for a claim-all, from the middle of the screen.</summary>
    public virtual CoinRewardFly SpawnCoinRewardCenter(string coinText) => Spawn(targetCenter, coinText);

    private CoinRewardFly Spawn(RectTransform from, string coinText)
    {
        var burst = coinRewardFlyTemplate.Instantiate(canvas);
        if (burst.GetComponent<RectTransform>() is { } rect) rect.SetCanvasPosition(CanvasPointOf(from, rect));
        burst.target = target.Transform;
        burst.coinText.SetText(coinText);
        return burst;
    }

    /// <summary>Where <paramref name="from"/> stands, on the canvas of <paramref name="into"/>: the animals' labels have a canvas of their own.</summary>
    private static Vector2 CanvasPointOf(RectTransform from, RectTransform into)
    {
        var point = from.GetCanvasPosition();
        if (from.Canvas is { } source && into.Canvas is { } target && source != target)
            point = target.ScreenToCanvasPoint(source.CanvasToScreenPoint(point));
        return point;
    }
}
