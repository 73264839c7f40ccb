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

    /// <summary>Where a single claim's burst starts.</summary>
    public RectTransform targetRef = null!;

    /// <summary>Where a claim-all's burst starts.</summary>
    public RectTransform targetCenter = null!;

    /// <summary>The layer of the interface the bursts are drawn on.</summary>
    public Transform canvas = null!;

    /// <summary>A burst for one animal's claim; it starts at <see cref="targetRef"/> wherever the animal stands.</summary>
    public virtual CoinRewardFly SpawnCoinRewardFly(Vector3 position, string coinText) => Spawn(targetRef, coinText);

    /// <summary>A burst for a claim-all, from the middle of the screen.</summary>
    public virtual CoinRewardFly SpawnCoinRewardCenter(string coinText) => Spawn(targetCenter, coinText);

    private CoinRewardFly Spawn(RectTransform from, string coinText)
    {
        var burst = coinRewardFlyTemplate.Instantiate(canvas);
        burst.GetComponent<RectTransform>()?.SetCanvasPosition(from.GetCanvasPosition());
        burst.target = target.Transform;
        burst.coinText.SetText(coinText);
        return burst;
    }
}
