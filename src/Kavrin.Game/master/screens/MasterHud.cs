namespace Kavrin.Application.Master;

/// <summary>
/// The master scene's standing display: the master coin balance, the level, and the way back
/// home. It follows the balance as kill rewards come in; the result screens name the outcome.
/// </summary>
public class MasterHud : Screen
{
    public Text coinText = null!;
    public Text levelText = null!;

    /// <summary>Leads back to the home screen.</summary>
    public Button homeButton = null!;

    /// <summary>The transition back to the home screen; set by the scene.</summary>
    public Action? goHomeSceneFeedbacks;

    private Action? onCoinChanged;

    protected override void Start()
    {
        Events.MasterCoinChanged += onCoinChanged ??= ShowCoins;
        ShowCoins();
        levelText.SetData(MasterLevelManager.CurrentLevel + 1);
    }

    protected override void OnDestroy()
    {
        if (onCoinChanged is not null) Events.MasterCoinChanged -= onCoinChanged;
    }

    public void OnButtonBackClicked() => goHomeSceneFeedbacks?.Invoke();

    private void ShowCoins() => coinText.SetData(NumberHelper.numberFormat(MasterDataManager.CurrentCoin));
}
