using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Master;

/// <summary>
/// A multiplier wheel of the master mode: it turns clockwise on real time from its showing until
/// it is stopped, and shows the pie it points at times <see cref="reward"/>. The pies share the
/// circle evenly, pie 0 just below 360 degrees.
/// </summary>
public abstract class MasterWheel : Node
{
    /// <summary>The turning part; its rotation about z is the wheel's angle.</summary>
    public Transform rotateTransform = null!;

    public PopupBallonReward.Pie[] pies = [];

    public bool isRotate;

    /// <summary>The pie's multiplier times <see cref="reward"/>, refreshed while turning.</summary>
    public Text rewardText = null!;

    /// <summary>The plain amount, shown beside the wheel of a result screen; none on the balloon's.</summary>
    public Text? PriceText;

    /// <summary>The amount the multiplier applies to; set on every showing.</summary>
    public long reward = 1000;

    private Action? onClose;

    /// <summary>Each pie's amount as shown, made once per showing so a turning wheel builds no strings.</summary>
    private string[] pieTexts = [];

    private string oneTimesText = "";
    private string? shown;

    /// <summary>Degrees per second at <paramref name="angle"/>.</summary>
    protected abstract float Speed(float angle);

    /// <summary>The amount of this showing.</summary>
    protected abstract long ShowingReward();

    /// <summary>Sets the wheel up, shows it turning, and remembers <paramref name="onClose"/> when one is given (replacing the last).</summary>
    public virtual void ShowPopup(Action? onClose)
    {
        Init();
        Activate();
        if (onClose is not null) this.onClose = onClose;
    }

    /// <summary>Hides the wheel, then runs the close action once and forgets it.</summary>
    public virtual void OnClosePopup()
    {
        Deactivate();
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }

    /// <summary>The wheel's angle in degrees, in [0, 360).</summary>
    public float Angle
    {
        get
        {
            float z = rotateTransform.LocalEulerAngles.Z % 360f;
            return z < 0f ? z + 360f : z;
        }
        set => rotateTransform.LocalEulerAngles = new Vector3(0f, 0f, value);
    }

    /// <summary>The multiplier of the pie at <see cref="Angle"/>, or 1 when no pie holds it.</summary>
    // The angle comes back through a rotation; one set to exactly a pie's bound must read as that bound.
    public int Multiplier => PopupBallonReward.Pie.Find(pies, MathF.Round(Angle, 3))?.multiReward ?? 1;

    /// <summary>Stops the wheel where it is.</summary>
    public void Stop() => isRotate = false;

    protected virtual void Init()
    {
        reward = ShowingReward();
        PopupBallonReward.Pie.Layout(pies);
        if (pieTexts.Length != pies.Length) pieTexts = new string[pies.Length];
        for (int i = 0; i < pies.Length; i++) pieTexts[i] = NumberHelper.numberFormat(pies[i].multiReward * reward);
        oneTimesText = NumberHelper.numberFormat(reward);
        shown = null;
        isRotate = true;
        PriceText?.SetValue(oneTimesText);
        ShowReward();
    }

    protected override void Update()
    {
        if (!isRotate) return;
        float angle = Angle;
        if (angle <= 0f) angle += 360f;
        Angle = angle - Speed(angle) * SceneObject.Context.Time.UnscaledDeltaTime;
        ShowReward();
    }

    /// <summary>Shows the amount of the pie at the angle (the reward itself where no pie is).</summary>
    public void ShowReward()
    {
        var pie = PopupBallonReward.Pie.Find(pies, MathF.Round(Angle, 3));
        string text = pie is null ? oneTimesText : pieTexts[Array.IndexOf(pies, pie)];
        if (ReferenceEquals(text, shown)) return;
        shown = text;
        rewardText.SetValue(text);
    }
}
