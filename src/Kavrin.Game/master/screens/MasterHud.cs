namespace Kavrin.Application.Master;

/// <summary>
/// The master scene's standing display: the master coin balance, the level, and the way back
/// home. It follows the balance as kill rewards come in and names the fight's outcome.
/// </summary>
public class MasterHud : Screen
{
    public Text coinText = null!;
    public Text levelText = null!;

    /// <summary>Names the end of the fight; hidden until then.</summary>
    public Text resultText = null!;

    /// <summary>The transition back to the home screen; set by the scene.</summary>
    public Action? goHomeSceneFeedbacks;

    private Action? onCoinChanged;
    private Action<MasterStatesManager.MasterGameState>? onStateChanged;

    protected override void Start()
    {
        Events.MasterCoinChanged += onCoinChanged ??= ShowCoins;
        if (MasterStatesManager.FindInstance() is { } states) states.onStateChanged += onStateChanged ??= OnStateChanged;
        ShowCoins();
        levelText.SetData(MasterLevelManager.CurrentLevel + 1);
        resultText.Deactivate();
    }

    protected override void OnDestroy()
    {
        if (onCoinChanged is not null) Events.MasterCoinChanged -= onCoinChanged;
        if (onStateChanged is not null && MasterStatesManager.FindInstance() is { } states) states.onStateChanged -= onStateChanged;
    }

    public void OnButtonBackClicked() => goHomeSceneFeedbacks?.Invoke();

    private void ShowCoins() => coinText.SetData(NumberHelper.numberFormat(MasterDataManager.CurrentCoin));

    private void OnStateChanged(MasterStatesManager.MasterGameState state)
    {
        if (state is not (MasterStatesManager.MasterGameState.Win or MasterStatesManager.MasterGameState.Fail)) return;
        resultText.SetText(state == MasterStatesManager.MasterGameState.Win ? "VICTORY!" : "DEFEATED");
        resultText.Activate();
    }
}
