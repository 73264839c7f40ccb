using System.Globalization;
using System.Numerics;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Application.Master;

/// <summary>
/// The offer made during the fight of a level retried more than once: for a video, the level is
/// started again with a free animal of the highest unlocked level, on a tank or without one. The
/// reload abandons the running fight. The offer leaves by itself when the fight ends.
/// </summary>
public sealed class MasterPopupFreeAnimal : Node
{
    /// <summary>Canvas units below its place the panel rises from and sinks back to.</summary>
    public const float HiddenY = -600f;

    public const double ShowTime = 0.45, HideTime = 0.35;

    /// <summary>The sliding panel; its canvas group is switched off while it slides away.</summary>
    public Node panel = null!;

    public List<Text> animalLevelTexts = new();
    public List<UIImage> animalImages = new();

    /// <summary>Loads the master scene again.</summary>
    public Action reloadLevelFeedbacks = null!;

    private Action<MasterGameState>? onStateChanged;

    protected override void OnEnable()
    {
        base.OnEnable();
        MasterStatesManager.instance.onStateChanged += onStateChanged ??= OnStateChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (MasterStatesManager.FindInstance() is { } states) states.onStateChanged -= onStateChanged;
    }

    /// <summary>Rises with the highest unlocked animal; nothing while none is unlocked.</summary>
    public void Show()
    {
        var data = MasterAnimalsManager.instance.GetMaxUnlockData();
        if (data is null) return;
        string level = data.level.ToString(CultureInfo.InvariantCulture);
        foreach (var text in animalLevelTexts) text.SetData(level);
        foreach (var image in animalImages) image.Sprite = data.icon;
        SetInteractive(true);
        panel.SetPositionY(HiddenY);
        Activate();
        panel.Sequence(panel.Move(ShowTime, Vector3.Zero).SetEase(Ease.OutBack));
    }

    public void OnCloseButtonClicked()
    {
        SetInteractive(false);
        panel.Sequence(panel.Move(HideTime, new Vector3(0f, HiddenY, 0f)).SetEase(Ease.OutSine), panel.Complete(Deactivate));
    }

    public void OnButtonAnimalTankClicked() => Claim(onTank: true);

    public void OnButtonAnimalMeleeClicked() => Claim(onTank: false);

    private void Claim(bool onTank)
    {
        if (!Group.Interactable || !MasterVideo.IsReady) return;
        SetInteractive(false);
        MasterVideo.Show(rewarded =>
        {
            if (!rewarded)
            {
                OnCloseButtonClicked();
                return;
            }
            Deactivate();
            if (onTank) MasterLevelManager.isSpawnRangedAnimalMaxLevel = true;
            else MasterLevelManager.isSpawnMeleeAnimalMaxLevel = true;
            reloadLevelFeedbacks();
            // The names are the ones the reports have always carried, the other way round.
            MasterAnalytics.ReportLevel(onTank ? "get_free_melee_animal" : "get_free_ranged_animal");
        });
    }

    private void OnStateChanged(MasterGameState state)
    {
        if (state is MasterGameState.Win or MasterGameState.Fail) Deactivate();
    }

    private void SetInteractive(bool interactive)
    {
        Group.Interactable = interactive;
        Group.BlocksRaycasts = interactive;
    }

    private CanvasGroup Group => panel.GetComponent<CanvasGroup>()!;
}
