using Kavrin.Application.Data;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>The card of a win screen that shows the DNA portion won: the picture and name of what the growing animal's next cell needs.</summary>
public static class DnaRewardCard
{
    /// <summary>Fills and shows the card; hides it once every grow animal is grown. Answers whether a portion is won.</summary>
    public static bool Show(Node card, UIImage image, Text name)
    {
        var collection = AnimalsManager.GetGrowAnimalCollection();
        if (collection.IsAllUnlocked())
        {
            card.Deactivate();
            return false;
        }
        var grow = collection.GetCurrentGrowAnimalData();
        int cell = collection.CurrentGrowCell;
        if (grow is null || cell < 0 || cell >= grow.animalDnas.Count)
        {
            Log.Warning($"No DNA entry for grow cell {cell}; the win screen shows no DNA");
            card.Deactivate();
            return true;
        }
        var entry = grow.animalDnas[cell];
        card.Activate();
        image.Sprite = AnimalsManager.GetDNA(entry.dnaType)?.dnaSprite;
        name.SetText(entry.name);
        return true;
    }
}
