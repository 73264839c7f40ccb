using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine;

namespace Kavrin.Application.Screens;

/// <summary>
/// The flying balloon's reward: a needle sweeps clockwise over a wheel of multiplier pies, twice
/// as fast over the sector from 130 to 183 degrees; a watched video stops it and pays the pie it
/// points at times the level's reward. The game waits while the popup is open.
/// </summary>
public sealed class PopupBallonReward : Node
{
    /// <summary>One sector of the wheel; its angles are set on every showing.</summary>
    public sealed class Pie
    {
        /// <summary>The multiplier of this sector.</summary>
        public int multiReward;

        /// <summary>Degrees: the sector runs from <see cref="end"/> up to <see cref="start"/>.</summary>
        public float start, end;

        /// <summary>Splits the circle among <paramref name="pies"/>: pie 0 is the sector just below 360 degrees, the others follow clockwise.</summary>
        public static void Layout(Pie[] pies)
        {
            float size = 360f / pies.Length;
            for (int i = 0; i < pies.Length; i++)
            {
                pies[i].end = 360f - size * (i + 1);
                pies[i].start = 360f - size * i;
            }
        }

        /// <summary>The first of <paramref name="pies"/> whose sector holds <paramref name="z"/> degrees, bounds included, or null.</summary>
        public static Pie? Find(Pie[] pies, float z)
        {
            for (int i = 0; i < pies.Length; i++)
                if (pies[i].end <= z && z <= pies[i].start) return pies[i];
            return null;
        }
    }

    public const string Placement = "claim_balloon_rewarded";

    /// <summary>Degrees per second of the needle, and over the fast sector.</summary>
    public const float Speed = 150f, FastSpeed = 300f;

    /// <summary>The fast sector, both bounds exclusive.</summary>
    public const float FastFrom = 130f, FastTo = 183f;

    /// <summary>The spinning needle.</summary>
    public Transform rotateTransform = null!;

    public Pie[] pies = [];
    public bool isRotate;
    public Text rewardText = null!;
    public int reward = 100;

    /// <summary>Runs once when the popup closes, then is forgotten.</summary>
    public event Action? onClose;

    private int shownReward = -1;

    public void ShowPopup(Action? onClose)
    {
        GameClock.Scale = 0f;
        SetUp();
        Activate();
        if (onClose is not null) this.onClose += onClose;
        ScreenAnalytics.Report("show_balloon_rewarded_popup");
    }

    /// <summary>The level's reward and the pies' sectors: pie 0 is the sector just below 360 degrees, the others follow clockwise.</summary>
    public void SetUp()
    {
        reward = DataManager.GlobalConfig.GetCurrentFailReward(LevelManager.CurrentLevel);
        Pie.Layout(pies);
        shownReward = -1;
        isRotate = true;
    }

    /// <summary>The first pie whose sector holds <paramref name="z"/>, or null.</summary>
    public Pie? FindPie(float z) => Pie.Find(pies, z);

    /// <summary>The needle's angle in (0, 360].</summary>
    public float NeedleAngle
    {
        get
        {
            float z = rotateTransform.EulerAnglesWorld.Z;
            return z <= 0f ? z + 360f : z;
        }
    }

    protected override void Update()
    {
        if (!isRotate) return;
        float z = NeedleAngle;
        float speed = z > FastFrom && z < FastTo ? FastSpeed : Speed;
        z -= Time.unscaledDeltaTime * speed;
        rotateTransform.EulerAnglesWorld = new System.Numerics.Vector3(0f, 0f, z);
        var pie = FindPie(z);
        if (pie is not null) ShowReward(Saturating.Multiply(pie.multiReward, reward));
    }

    public void OnButtonClaimClicked()
    {
        if (!RewardedVideo.IsReady) return;
        isRotate = false;
        RewardedVideo.Show(Placement, OnVideoClosed);
    }

    /// <summary>Closes without a reward: the game resumes and the close action runs once.</summary>
    public void OnClosePopup()
    {
        Deactivate();
        GameClock.Scale = 1f;
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }

    private void OnVideoClosed(bool rewarded)
    {
        if (!rewarded)
        {
            OnClosePopup();
            return;
        }
        ScreenAnalytics.ReportLevel(Placement);
        var pie = FindPie(NeedleAngle);
        int multiplier = pie?.multiReward ?? 1;
        if (pie is not null) ShowReward(Saturating.Multiply(multiplier, reward));
        DataManager.Coin = Saturating.Add(DataManager.Coin, Saturating.Multiply(multiplier, reward));
        LevelManager.balloonRewardedWatched = true;
        OnClosePopup();
    }

    private void ShowReward(int coins)
    {
        // Set every frame of the spin; a new string only when the number changes.
        if (coins == shownReward) return;
        shownReward = coins;
        rewardText.SetData(coins);
    }
}
