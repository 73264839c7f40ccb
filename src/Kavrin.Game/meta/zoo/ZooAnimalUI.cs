using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Entities;

/// <summary>
/// The label over a zoo animal: a filling bar with the seconds left while it earns, a claim
/// button once it has earned. It is an element of the zoo's label canvas that its animal's pen
/// lays out (<see cref="PenLabels"/>), so it needs no camera of its own and always faces the player.
/// </summary>
public class ZooAnimalUI : Entity
{
    /// <summary>The bar and the seconds, shown while counting.</summary>
    public SceneObject countdown = null!;

    /// <summary>The claim button, shown once the countdown has run out.</summary>
    public Button claim = null!;

    /// <summary>The bar's filled image: empty at the start of a countdown, full at its end.</summary>
    public UIImage timeProgress = null!;

    /// <summary>The seconds left, as whole seconds rounded up past the next one.</summary>
    public Text timeText = null!;

    /// <summary>Shows <paramref name="currentTime"/> seconds left of <paramref name="countdownTime"/>, or the claim button once none are left.</summary>
    public virtual void UpdateData(float currentTime, float countdownTime)
    {
        ShowClaim(currentTime <= 0f);
        timeProgress.FillAmount = countdownTime > 0f ? 1f - currentTime / countdownTime : 1f;
        timeText.SetData((int)currentTime + 1);
    }

    /// <summary>Shows the claim button (true) or the countdown (false).</summary>
    public virtual void ShowClaim(bool claimable)
    {
        if (claimable)
        {
            countdown.SetActive(false);
            claim.Activate();
        }
        else
        {
            claim.Deactivate();
            countdown.SetActive(true);
        }
    }
}
