using System.Globalization;
using Kavrin.Application.Data;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>A popup that presents one animal: its name and level, its fun fact and its picture. The game goes on while it is open.</summary>
public abstract class AnimalCardPopup : Node
{
    /// <summary>Filled with the animal's name and its level.</summary>
    public Text nameText = null!;

    public Text funfactText = null!;
    public UIImage animalImage = null!;

    /// <summary>Fills the card with <paramref name="data"/> and opens it.</summary>
    protected void ShowAnimal(AnimalData data)
    {
        nameText.SetData(data.name, data.level.ToString(CultureInfo.InvariantCulture));
        funfactText.SetText(data.funfact);
        animalImage.Sprite = data.icon;
        Activate();
    }

    public void ClosePopup() => Deactivate();
}
