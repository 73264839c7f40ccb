/*
 * Runs the dial from one endless tween sequence built in OnEnable, with no per-frame method of its
 * own. A round charges for 3 seconds and stays ready for 1.2, so it repeats every 4.2 seconds
 * until OnDisable kills it.
 */
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Showcase;

/// <summary>
/// A cooldown on repeat: a shade sweeps off the icon clockwise while it charges, then the icon
/// hops and says it is ready for a moment before the next charge.
/// </summary>
internal sealed class CooldownDial : Behaviour
{
    public const float ChargeSeconds = 3f;
    /// <summary>
    /// Includes the hop: 1.2 - 0.1 - 0.3 leaves a 0.8 second pause, so keep this at or above the
    /// two hop times together.
    /// </summary>
    public const float ReadySeconds = 1.2f;
    public const string Charging = "Charging";
    public const string Ready = "Ready!";

    private const float HopUpSeconds = 0.1f;
    private const float HopDownSeconds = 0.3f;

    private static readonly Color ChargingColor = Color.FromHex("#8A7FA3");
    private static readonly Color ReadyColor = Color.FromHex("#F08C00");

    private readonly UIImage shade;
    private readonly Transform icon;
    private readonly UIText status;

    public CooldownDial(UIImage shade, Transform icon, UIText status)
    {
        this.shade = shade;
        this.icon = icon;
        this.status = status;
    }

    protected override void OnEnable()
    {
        // Shows the full shade straight away; the sequence's first callback repeats this at the
        // start of each round.
        ShowCharging();
        var tweens = SceneObject.Context.Tweens;
        tweens.Sequence()
            .AppendCallback(ShowCharging)
            .Append(tweens.Value(1f, 0f, ChargeSeconds, amount => shade.FillAmount = amount))
            .AppendCallback(ShowReady)
            .Append(icon.TweenScale(new Vector3(1.2f, 1.2f, 1f), HopUpSeconds).SetEase(Ease.OutQuad))
            .Append(icon.TweenScale(Vector3.One, HopDownSeconds).SetEase(Ease.OutBack))
            .AppendInterval(ReadySeconds - HopUpSeconds - HopDownSeconds)
            .SetLoops(-1)
            .SetTarget(this);
    }

    protected override void OnDisable()
    {
        SceneObject.Context.Tweens.KillTarget(this);
        // Killing the sequence mid-hop would otherwise leave the icon enlarged.
        icon.LocalScale = Vector3.One;
    }

    private void ShowCharging()
    {
        shade.FillAmount = 1f;
        status.Text = Charging;
        status.Color = ChargingColor;
    }

    /// <summary>
    /// Leaves the shade alone, because the sweep before it has just ended at 0.
    /// </summary>
    private void ShowReady()
    {
        status.Text = Ready;
        status.Color = ReadyColor;
    }
}
