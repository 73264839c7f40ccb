using Kavrin.Application.Data;

namespace Kavrin.Application.Screens;

/// <summary>The zoo's claim of a newly unlocked animal.</summary>
public sealed class PopupClaimZooAnimal : AnimalCardPopup
{
    /// <summary>Raised after the claim button closed the popup; cleared on every showing, so only the opener's listener hears it.</summary>
    public event Action? onClaim;

    public void ShowPopup(AnimalData data)
    {
        onClaim = null;
        ShowAnimal(data);
    }

    public void OnClaimButtonClicked()
    {
        Deactivate();
        onClaim?.Invoke();
    }
}
