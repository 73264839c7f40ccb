using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;
using Kavrin.Engine.Platform;

namespace Kavrin.Application.Screens;

/// <summary>
/// Shown before a level: the player may take one grown animal's booster into it. The animals
/// stand three to a page of a paged scroll with one dot per page; the chosen one's ability is
/// described below. A booster not yet claimed costs one video, after which it is free. The
/// game waits (time scale 0) while the panel is open.
/// </summary>
public class AnimalBoosterPanel : Node
{
    /// <summary>Animals on one page.</summary>
    public const int AnimalsPerPage = 3;

    /// <summary>What the ability box says while no animal has been grown yet.</summary>
    public const string NothingGrownText = "Grow a special animal in the lab, then take its booster into battle!";

    /// <summary>The window's height below its place as it starts sliding in.</summary>
    private const float SlideFrom = -1000f;

    public Template<RectTransform> panelPrefab = null!;

    public Template<UIToggle> togglePrefab = null!;

    public ToggleGroup toggleGroup = null!;

    public PagedScrollSnap scrollSnap = null!;

    public Template<BoosterAnimalUI> boosterAnimalUiTemplate = null!;

    public Text abilityText = null!;

    /// <summary>The window that slides in.</summary>
    public PlainNode panel = null!;

    public List<BoosterAnimalUI> boosterAnimalUIs = new();

    public GrowAnimalData? selectedGrowAnimalData;

    /// <summary>Opens the panel and pauses the game.</summary>
    public virtual void ShowPanel()
    {
        Init();
        Activate();
        SoundManager.instance.OnPopupShowed();
        panel.SetPosition(0, SlideFrom);
        panel.SetFade(0.5);
        panel.Sequence(panel.Move(0.5, Vector3.Zero).SetEase(Ease.OutBack)).SetUpdate(true);
        panel.Sequence(panel.Fade(0.25, 1)).SetUpdate(true);
        GameClock.Scale = 0f;
    }

    /// <summary>Lays out the grown animals three to a page and chooses the first; with none, says how to grow one.</summary>
    public virtual void Init()
    {
        abilityText.Deactivate();
        boosterAnimalUIs.Clear();
        selectedGrowAnimalData = null;
        ClearPages();

        var animals = AnimalsManager.GetGrowAnimalCollection().GetUnlockedGrowAnimalDatas();
        int pages = (animals.Count + AnimalsPerPage - 1) / AnimalsPerPage;
        for (int p = 0; p < pages; p++)
        {
            togglePrefab.Instantiate(scrollSnap.Pagination).Group = toggleGroup;
            var page = panelPrefab.Instantiate(null);
            scrollSnap.AddPage(page);
            for (int i = p * AnimalsPerPage; i < (p + 1) * AnimalsPerPage && i < animals.Count; i++)
            {
                var entry = boosterAnimalUiTemplate.Instantiate(page.Transform);
                entry.animalBoosterPanel = this;
                entry.page = p;
                entry.Init(animals[i]);
                boosterAnimalUIs.Add(entry);
            }
        }
        if (boosterAnimalUIs.Count > 0)
        {
            boosterAnimalUIs[0].OnClicked();
            return;
        }
        abilityText.Activate();
        abilityText.SetText(NothingGrownText);
    }

    /// <summary>Chooses <paramref name="ui"/>'s animal, turns to its page and describes its ability.</summary>
    public virtual void OnBoosterSelected(BoosterAnimalUI ui)
    {
        if (ui.page != scrollSnap.CurrentPage) scrollSnap.GoToPage(ui.page);
        selectedGrowAnimalData = ui.data;
        abilityText.Activate();
        abilityText.SetText(ui.data.specialAbilityText);
        foreach (var other in boosterAnimalUIs)
            if (other != ui) other.selected.SetActive(false);
    }

    /// <summary>Starts the level with the chosen booster: free once claimed, for a video before.</summary>
    public virtual void OnLetsGoButtonClicked()
    {
        var animal = selectedGrowAnimalData;
        if (animal is null)
        {
            ScreenAnalytics.Report("start_level_no_booster");
            OnClosePanel();
            return;
        }
        if (animal.IsClaimed())
        {
            UseBooster(animal);
            return;
        }
        RewardedVideo.TryShow("lets_go_claimed_booster_animal_" + animal.name, watched =>
        {
            if (!watched) return;
            ScreenAnalytics.Report("lets_go_claimed_booster_animal", "name", animal.name);
            animal.Claimed();
            UseBooster(animal);
        });
    }

    /// <summary>Closes the panel; the game goes on and the spawn panel shows.</summary>
    public virtual void OnClosePanel()
    {
        GameClock.Scale = 1f;
        Deactivate();
        UIManager.instance.Show(UIManager.Screen.Spawn);
    }

    private void UseBooster(GrowAnimalData animal)
    {
        AnimalCreator.instance.CreateBoosterAnimal(animal.boosterType);
        EventAnalytics.ReportEvent("use_booster_animal", animal.name);
        EventAnalytics.SendEventsBuffer();
        OnClosePanel();
    }

    private void ClearPages()
    {
        scrollSnap.ClearPages();
        var dots = scrollSnap.Pagination;
        if (dots is null) return;
        for (int i = dots.ChildCount - 1; i >= 0; i--)
        {
            var dot = dots.GetChild(i).SceneObject;
            // Out of the group and the dot row now; the object itself goes at the end of the frame.
            dot.GetComponent<UIToggle>()!.Group = null;
            dot.Transform.SetParent(null);
            SceneObject.Destroy(dot);
        }
    }
}
