using Kavrin.Application.Data;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>One grown animal in the booster panel: its picture, the video mark until it is claimed, and the highlight while chosen.</summary>
public class BoosterAnimalUI : Node
{
    public GrowAnimalData data = null!;

    /// <summary>The highlight of the chosen entry.</summary>
    public SceneObject selected = null!;

    public UIImage animalImage = null!;

    /// <summary>Shown until the animal's booster has been claimed once.</summary>
    public SceneObject videoIcon = null!;

    /// <summary>The scroll page this entry sits on.</summary>
    public int page;

    public AnimalBoosterPanel animalBoosterPanel = null!;

    public virtual void Init(GrowAnimalData animal)
    {
        data = animal;
        animalImage.Sprite = animal.sprite;
        selected.SetActive(false);
        videoIcon.SetActive(!animal.IsClaimed());
    }

    /// <summary>Chooses this animal.</summary>
    public virtual void OnClicked()
    {
        selected.SetActive(true);
        animalBoosterPanel.OnBoosterSelected(this);
    }
}
