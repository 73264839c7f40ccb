using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>
/// A burst of coins around an amount earned: the coins pop up one after the other, then fly
/// into <see cref="target"/>, the last first; the first coin's arrival removes the burst.
/// </summary>
public class CoinRewardFly : Entity
{
    /// <summary>Seconds between two coins popping up, and between two coins setting off.</summary>
    public const double CoinInterval = 0.1;

    /// <summary>Seconds a coin takes to pop up.</summary>
    public const double PopTime = 0.2;

    /// <summary>Seconds from the start to the first coin setting off.</summary>
    public const double FlightDelay = 0.4;

    /// <summary>Where the coins fly to: the counter.</summary>
    public Transform target = null!;

    public List<CoinFlyEntity> coinflyEntities = new();

    /// <summary>The amount earned, shown in the middle of the burst.</summary>
    public Text coinText = null!;

    protected override void Start()
    {
        for (int i = 0; i < coinflyEntities.Count; i++)
        {
            var coin = coinflyEntities[i];
            coin.SetScale(0);
            coin.Sequence(coin.Delay(i * CoinInterval), coin.Scale(PopTime, 1));
        }
        if (coinflyEntities.Count == 0)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        coinflyEntities[0].onComplete = () => SceneObject.Destroy(SceneObject);

        Delay(FlightDelay);
        for (int i = coinflyEntities.Count - 1; i >= 0; i--)
        {
            var coin = coinflyEntities[i];
            Finish(() => coin.Move(target));
            if (i > 0) Delay(CoinInterval);
        }
        Sequence();
    }
}
