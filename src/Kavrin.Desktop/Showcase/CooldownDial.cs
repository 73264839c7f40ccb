/*
 * Drives a shade image, an icon and a status text through one endless tween sequence. Enabling the
 * component starts the sequence and disabling it kills the sequence by its target, so the two must
 * stay paired. The callbacks switch text and colour while the tweens move the fill and the scale.
 */
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Desktop.Showcase;

/// <summary>
/// A cooldown on repeat: a shade sweeps off the icon clockwise while it charges, then the icon
/// hops and says it is ready for a moment before the next charge.
/// </summary>
internal sealed class CooldownDial : Behaviour
{
    public const float ChargeSeconds = 3f;
    /// <summary>
    /// Includes the hop: 0.1 + 0.3 seconds of scaling leave a wait of 0.8, so a whole cycle takes 3
    /// + 1.2 = 4.2 seconds.
    /// </summary>
    public const float ReadySeconds = 1.2f;
    public const string Charging = "Charging";
    public const string Ready = "Ready!";

    private static readonly Color ChargingColor = Color.FromHex("#8A7FA3");
    private static readonly Color ReadyColor = Color.FromHex("#F08C00");

    private readonly UIImage shade;
    private readonly Transform icon;
    private readonly UIText status;
    private readonly Action<float> setShade;
    private readonly Action showReady;
    private readonly Action showCharging;

    public CooldownDial(UIImage shade, Transform icon, UIText status)
    {
        this.shade = shade;
        this.icon = icon;
        this.status = status;
        setShade = amount => this.shade.FillAmount = amount;
        showReady = ShowReady;
        showCharging = ShowCharging;
    }

    protected override void OnEnable()
    {
        // Sets the charging look at once; the callback in the sequence repeats it on each loop.
        ShowCharging();
        Tween.Sequence()
            .AppendCallback(showCharging)
            .Append(Tween.Value(1f, 0f, ChargeSeconds, setShade))
            .AppendCallback(showReady)
            .Append(icon.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.1f).SetEase(Ease.OutQuad))
            .Append(icon.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(ReadySeconds - 0.4f)
            .SetLoops(-1)
            .SetTarget(this);
    }

    protected override void OnDisable()
    {
        // The sequence loops without end, so it has to be killed here. That may happen in mid-hop,
        // hence the scale reset.
        EngineContext.Current.Tweens.KillTarget(this);
        icon.LocalScale = Vector3.One;
    }

    private void ShowCharging()
    {
        shade.FillAmount = 1f;
        status.Text = Charging;
        status.Color = ChargingColor;
    }

    private void ShowReady()
    {
        status.Text = Ready;
        status.Color = ReadyColor;
    }
}
