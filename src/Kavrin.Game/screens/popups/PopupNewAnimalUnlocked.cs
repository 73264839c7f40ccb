using Kavrin.Application.Data;

namespace Kavrin.Application.Screens;

/// <summary>Announces an animal the player has just unlocked by merging.</summary>
public sealed class PopupNewAnimalUnlocked : AnimalCardPopup
{
    public void ShowPopup(AnimalData data) => ShowAnimal(data);
}
