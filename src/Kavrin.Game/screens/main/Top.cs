using Kavrin.Application.Data;

namespace Kavrin.Application.Screens;

/// <summary>
/// The coin bar over the win and lose screens. A change of the balance is counted up (or down)
/// to the new value after a short pause, so the flying coins arrive before the number moves; a
/// further change restarts the count from the last settled value.
/// </summary>
public sealed class Top : Screen
{
    public const string ChangeCoinTween = "change_coin";
    public const float CountDelay = 1f;
    public const float CountTime = 1f;

    public Text coinText = null!;

    /// <summary>The value the counter shows once settled.</summary>
    public int currentCoin;

    private int shownCoin;

    public override void Init()
    {
        DataManager.onCoinChanged += OnCoinChanged;
        currentCoin = DataManager.Coin;
        Show(currentCoin);
    }

    /// <summary>Stops listening to the balance; safe to repeat.</summary>
    public void Unsubscribe() => DataManager.onCoinChanged -= OnCoinChanged;

    public void OnCoinChanged()
    {
        int target = DataManager.Coin;
        StopTween(ChangeCoinTween);
        Sequence(
            Delay(CountDelay),
            Value(CountTime, currentCoin, target, ShowCounting),
            Complete(() =>
            {
                currentCoin = target;
                Show(target);
            }),
            Name(ChangeCoinTween));
    }

    protected override void OnDestroy() => Unsubscribe();

    private void ShowCounting(float value)
    {
        // Most frames of a count land on the number already shown; only a new one needs a new string.
        if ((int)value != shownCoin) Show((int)value);
    }

    private void Show(int coins)
    {
        shownCoin = coins;
        coinText.SetData(coins);
    }
}
