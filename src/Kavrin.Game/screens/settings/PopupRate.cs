using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Platform;

namespace Kavrin.Application.Screens;

/// <summary>
/// Five stars, all lit at first. Rating with five stars records the rating and opens the game's
/// store page; a lower rating closes the popup and records nothing, so the prompt can return.
/// </summary>
public sealed class PopupRate : Node
{
    public const int MaxStars = 5;

    /// <summary>The stars in order.</summary>
    public List<RateStar> rateStars = new();

    /// <summary>The chosen rating, 1 to 5.</summary>
    public int star = MaxStars;

    protected override void Start()
    {
        for (int i = 0; i < rateStars.Count; i++) rateStars[i].popupRate = this;
    }

    public void OnRateStarClicked(int index)
    {
        star = index + 1;
        for (int i = 0; i < rateStars.Count; i++)
        {
            if (rateStars[i].index <= index) rateStars[i].active.Activate();
            else rateStars[i].active.Deactivate();
        }
    }

    public void OnRateButtonClicked()
    {
        if (star == MaxStars)
        {
            LevelManager.isRated = true;
            OpenStorePage();
        }
        Deactivate();
    }

    private void OpenStorePage()
    {
        string? address;
        try
        {
            address = Resources.Load<StoreSettings>(StoreSettings.ResourcePath).storeUrl;
        }
        catch (ContentException error)
        {
            Log.Warning($"The store page cannot be opened: {error.Message}");
            return;
        }
        if (!UrlOpenerPolicy.TryParse(address, out var url))
        {
            Log.Warning($"The store page cannot be opened: '{address}' in {StoreSettings.ResourcePath} is not an https address");
            return;
        }
        if (!SceneObject.Context.UrlOpener.Open(url)) Log.Warning($"The system did not open the store page {url}");
    }
}
