using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.UI;
using Treloon.Ads;

namespace Kavrin.Application.Screens;

/// <summary>
/// The win screen: the level's coin reward, a swinging needle that picks a multiplier for
/// watching a video, the DNA portion won, and coins flying into the top bar before the scene
/// reloads into the next level.
/// </summary>
public sealed class Win : Screen
{
    public const int CoinPoolSize = 15;
    public const int NormalCoinCount = 10;
    public const int RewardedCoinCount = 15;

    /// <summary>Seconds the coins fly before the screen fades out.</summary>
    public const float LeaveDelay = 2.5f;

    /// <summary>Seconds the coins wait before the first one starts.</summary>
    public const float CoinStartDelay = 0.15f;

    /// <summary>Just under a tenth of a second, spread over the coins of one burst.</summary>
    public const float CoinSpread = 0.099999994f;

    public const string VideoPlacement = "more_coins";
    public const string InterstitialPlacement = "level_finish";

    /// <summary>The safe-area content node; parent of the pooled coins.</summary>
    public Transform uiContent = null!;

    public NeedleAnimation needleAnimation = null!;
    public Transform needleTransform = null!;

    public int defaultRewardCoin = 50;
    public int currentReward;

    public Text levelText = null!;
    public Text rewardText = null!;
    public Text currentRewardText = null!;
    public Button buttonWatchVideo = null!;
    public Button buttonNoThanks = null!;

    /// <summary>Where the coins of the plain reward, of the video reward, start, and where all land.</summary>
    public RectTransform normalStart = null!, rewardedStart = null!, end = null!;

    public Template<CoinFly> coinFlyTemplate = null!;

    public UIImage imageDNA = null!;
    public Text dnaText = null!;
    public Node dnaReward = null!;

    public List<CoinFly> normalCoinFlys = new();
    public List<CoinFly> rewardedCoinFlys = new();
    public List<CoinFly> initCoinFlys = new();

    public int currentLevel;

    /// <summary>The next pooled coin.</summary>
    public int index;

    public bool isWatched;

    private int shownReward = -1;

    /// <summary>The multiplier a needle at local angle <paramref name="z"/> degrees picks.</summary>
    public static int GetRewardMultiplier(float z)
    {
        // The angle comes back through a rotation; an angle set to exactly 302 must read as 302.
        z = MathF.Round(z, 3);
        if (z > 302f) return 2;
        if (z > 248f) return 3;
        if (z > 207f) return 4;
        return 5;
    }

    public override void Init()
    {
        currentLevel = LevelManager.CurrentLevel;
        levelText.SetData(currentLevel + 1);
        defaultRewardCoin = DataManager.GlobalConfig.GetCurrentWinReward(currentLevel);
        currentReward = Saturating.Multiply(2, defaultRewardCoin);
        rewardText.SetData(defaultRewardCoin);
        ShowCurrentReward();
        needleAnimation.onUpdate += OnRewardCoinUpdate;
        for (int i = 0; i < CoinPoolSize; i++)
        {
            var coin = coinFlyTemplate.Instantiate(uiContent);
            coin.Deactivate();
            initCoinFlys.Add(coin);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        LevelManager.isFirstLevelInSession = false;
        BackgroundManager.changeProgress += 1;
        EnemySkinManager.changeProgress += 1;
        SoundManager.FindInstance()?.OnWin();
        ShowDnaReward();
    }

    public void OnRewardCoinUpdate()
    {
        currentReward = Saturating.Multiply(GetRewardMultiplier(needleTransform.LocalEulerAngles.Z), defaultRewardCoin);
        ShowCurrentReward();
    }

    public void OnWatchVideoButtonClicked()
    {
        if (!RewardedVideo.IsReady) return;
        isWatched = true;
        needleAnimation.Pause();
        DisableButtons();
        RewardedVideo.Show(VideoPlacement, OnRewardedVideoClosed);
    }

    /// <summary>The no-thanks button: the plain reward, then the next level.</summary>
    public void OnNextLevelButtonClicked()
    {
        DisableButtons();
        DataManager.Coin = Saturating.Add(DataManager.Coin, defaultRewardCoin);
        FlyCoins(NormalCoinCount, normalStart, normalCoinFlys);
        Sequence(Delay(LeaveDelay), Complete(() =>
        {
            if (!isWatched && LevelManager.CurrentLevel > 1) Advertisements.Instance.ShowInterstitial(InterstitialPlacement);
            FadeManager.instance.FadeIn(LoadScene);
        }));
    }

    /// <summary>Takes the next coin of the pool, starting at <paramref name="start"/>, on a curve to <paramref name="target"/>; left hidden.</summary>
    public void CreateCoin(RectTransform start, RectTransform target, List<CoinFly> into)
    {
        var coin = GetCoinFly();
        var from = new Vector3(start.GetCanvasPosition(), 0f);
        var to = new Vector3(target.GetCanvasPosition(), 0f);
        coin.GetComponent<RectTransform>()!.SetCanvasPosition(start.GetCanvasPosition());
        float m = Vector3.Distance(to, from) / 5f;
        var u = InsideUnitCircle();
        var control = new Vector3(
            from.X + (to.X - from.X) / 5f - MathF.Abs(u.X) * m,
            from.Y + (to.Y - from.Y) / 5f + u.Y * m,
            from.Z + (to.Z - from.Z) / 5f);
        coin.Init([from, control, to]);
        coin.Deactivate();
        into.Add(coin);
    }

    public CoinFly GetCoinFly() => initCoinFlys[index++];

    /// <summary>Starts the coins one after another, the last of the list first, over just under a tenth of a second.</summary>
    public void MoveCoins(List<CoinFly> coins)
    {
        Delay(CoinStartDelay);
        float d = CoinSpread / coins.Count;
        for (int i = coins.Count - 1; i >= 0; i--)
        {
            if (d > 0f) d = System.Math.Clamp(d - d / 20f, 0f, d);
            var coin = coins[i];
            Delay(d * i, () =>
            {
                coin.Activate();
                coin.MoveCoin();
            });
        }
        Sequence();
    }

    /// <summary>Loads the active scene again: the next level starts at the home screen.</summary>
    public void LoadScene() => SceneObject.Context.Scenes.ReloadActiveScene();

    private void OnRewardedVideoClosed(bool rewarded)
    {
        if (!rewarded)
        {
            ScreenAnalytics.Report("next_level_without_claim_more_coins");
            OnNextLevelButtonClicked();
            return;
        }
        ScreenAnalytics.ReportLevel("claim_more_coins_on_win");
        DataManager.Coin = Saturating.Add(DataManager.Coin, currentReward);
        FlyCoins(RewardedCoinCount, rewardedStart, rewardedCoinFlys);
        Sequence(Delay(LeaveDelay), Complete(() => FadeManager.instance.FadeIn(LoadScene)));
    }

    private void ShowCurrentReward()
    {
        // The needle moves every frame but changes band only now and then; only a new amount needs a new string.
        if (currentReward == shownReward) return;
        shownReward = currentReward;
        currentRewardText.SetData(currentReward);
    }

    private void FlyCoins(int count, RectTransform start, List<CoinFly> coins)
    {
        for (int i = 0; i < count; i++) CreateCoin(start, end, coins);
        MoveCoins(coins);
    }

    private void DisableButtons()
    {
        buttonWatchVideo.DisableInteractions();
        buttonNoThanks.DisableInteractions();
    }

    private void ShowDnaReward() => DnaRewardCard.Show(dnaReward, imageDNA, dnaText);

    private static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var point = new Vector2(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f) return point;
        }
    }
}
