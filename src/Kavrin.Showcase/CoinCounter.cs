/*
 * Holds the running coin total and rewrites the text from it in the constructor and after each
 * Add, so the number on screen follows the total. The hop's tweens are tagged with this component,
 * which lets Add and OnDisable kill them.
 */
using System.Globalization;
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Showcase;

/// <summary>The coins shown in the corner: the amount as a grouped number, and a hop of the coin icon at every gain.</summary>
internal sealed class CoinCounter : Behaviour
{
    private const float HopScale = 1.2f;

    private readonly UIText amount;
    private readonly Transform icon;

    public CoinCounter(UIText amount, Transform icon, int coins)
    {
        this.amount = amount;
        this.icon = icon;
        Coins = coins;
        amount.Text = Format(coins);
    }

    public int Coins { get; private set; }

    public void Add(int coins)
    {
        Coins += coins;
        amount.Text = Format(Coins);
        var tweens = SceneObject.Context.Tweens;
        // A gain that comes mid-hop drops the old sequence and starts again from scale 1, so quick
        // gains don't leave two tweens pulling at the icon.
        tweens.KillTarget(this);
        icon.LocalScale = Vector3.One;
        tweens.Sequence()
            .Append(icon.TweenScale(new Vector3(HopScale, HopScale, 1f), 0.08f).SetEase(Ease.OutQuad))
            .Append(icon.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack))
            .SetTarget(this);
    }

    protected override void OnDisable()
    {
        SceneObject.Context.Tweens.KillTarget(this);
        icon.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Groups by thousands with a comma whatever the player's locale: 1250 becomes "1,250".
    /// </summary>
    private static string Format(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);
}
