using Kavrin.Application.Data;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Rendering;
using Treloon.Ads;

namespace Kavrin.Application.Screens;

/// <summary>
/// Presents a grown special animal dancing, with its booster ability; a watched video claims its
/// booster. Whichever way it closes, the opener's close action runs.
/// </summary>
public sealed class PopupUnlockSpecialAnimal : Node
{
    public const string PlacementPrefix = "claimed_booster_animal_";
    public const string ClaimEvent = "claimed_booster_animal";
    public const string InterstitialPlacement = "close_popup_unlock_booster_animal";
    public const string DanceTrigger = "Dance";

    public GrowAnimalData? data;

    /// <summary>Parent of the dancing model.</summary>
    public Transform animalTransformParent = null!;

    public Text specialAbilityText = null!;

    /// <summary>Runs when the popup closes; kept until the next <see cref="Show"/>.</summary>
    public Action? onClose;

    /// <summary>The dancing model of the current showing, or null.</summary>
    public SceneObject? animalModel;

    public void Show(GrowAnimalData data, Action? onClose)
    {
        this.data = data;
        specialAbilityText.SetText(data.specialAbilityText);
        // The popup is reused: the model of an earlier showing must not stay behind the new one.
        SceneObject.Destroy(animalModel);
        animalModel = CreateModel(data.specialAnimalModel);
        Activate();
        animalModel?.GetComponent<Animator>()?.SetTrigger(DanceTrigger);
        this.onClose = onClose;
    }

    /// <summary>Claims the booster on a watched video; either way the popup closes.</summary>
    public void Claim()
    {
        var claimed = data;
        if (claimed is null) return;
        RewardedVideo.TryShow(PlacementPrefix + claimed.name, rewarded =>
        {
            if (rewarded)
            {
                ScreenAnalytics.Report(ClaimEvent, "name", claimed.name);
                onClose?.Invoke();
                claimed.Claimed();
            }
            else
            {
                onClose?.Invoke();
            }
            Deactivate();
        });
    }

    public void ClosePopup()
    {
        onClose?.Invoke();
        Deactivate();
        Advertisements.Instance.ShowInterstitial(InterstitialPlacement);
    }

    public void OnHide() => onClose?.Invoke();

    private SceneObject? CreateModel(string modelName)
    {
        ModelData model;
        try
        {
            model = Resources.Load<ModelData>(ContentPaths.Models + "/" + modelName);
        }
        catch (ContentException error)
        {
            Log.Warning($"Special animal model '{modelName}' could not be loaded, so the popup shows none: {error.Message}");
            return null;
        }
        UiLayers.Define();
        var obj = new SceneObject(modelName, animalTransformParent) { Layer = UiLayers.UI3D };
        var renderer = obj.AddComponent(new MeshRenderer(model) { Shadows = false });
        obj.AddComponent(new Animator { Renderer = renderer, UseUnscaledTime = true });
        return obj;
    }
}
