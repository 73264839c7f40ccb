namespace Kavrin.Application.Screens;

/// <summary>One star of the rating popup; a click chooses the rating up to and including it.</summary>
public sealed class RateStar : Node
{
    /// <summary>The popup that owns the star; set when the popup starts.</summary>
    public PopupRate popupRate = null!;

    /// <summary>The lit star, shown while the rating reaches this star.</summary>
    public Node active = null!;

    /// <summary>Position among the stars, from 0.</summary>
    public int index;

    public void OnClicked() => popupRate.OnRateStarClicked(index);
}
