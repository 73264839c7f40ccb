using System.Globalization;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Timing;
using Kavrin.Engine.UI;
using Kavrin.Engine.Platform;

namespace Kavrin.Application.Screens;

/// <summary>
/// One spawn button of the spawn panel. A free button buys its offer outright; a video button
/// offers the highest unlocked animal for a rewarded video, which also pays for one more spawn
/// and switches the roll boost on. After a spawn the button cools down for the animal's
/// cooldown time (not while the boost is on), its fill showing the time left.
/// </summary>
public class AnimalSpawnButton : Node
{
    public enum SpawnType
    {
        Free = 0,
        Video = 1,
    }

    private const string ReloadTween = "Reload";

    private static readonly Color VideoOutline = Color.FromHex("#FFD54F");
    private static readonly Color FreeOutline = Color.White;

    /// <summary>The owning panel; set by the panel when it starts.</summary>
    public AnimalSpawnPanel AnimalSpawnPanel = null!;

    /// <summary>The animal offered.</summary>
    public AnimalData data = null!;

    public SpawnType spawnType;

    public UIImage animalImage = null!;

    public Text levelText = null!;

    public SceneObject videoIcon = null!;

    public UIImage outline = null!;

    /// <summary>The fill over the button: the cooldown left, or the wipe that shows a new offer.</summary>
    public UIImage progress = null!;

    /// <summary>The cooldown is running.</summary>
    public bool isProgress;

    public Button button = null!;

    public Countdown countdown = null!;

    /// <summary>Spawns already paid for by a video.</summary>
    public int spawnOnWatched;

    public bool isWatched => spawnOnWatched > 0;

    /// <summary>A video asked for by this button has not ended yet.</summary>
    private bool videoRequested;

    private static AnimalCreator Creator => AnimalCreator.instance;

    /// <summary>Ready: no cooldown, the fill hidden and empty.</summary>
    protected override void Start()
    {
        button.pointerClick += OnButtonClicked;
        countdown.Completed += OnCountdownComplete;
        progress.FillAmount = 0f;
        progress.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isProgress) return;
        progress.FillAmount = countdown.CurrentTime / countdown.CountdownFrom;
    }

    /// <summary>Shows the offer of <paramref name="animal"/>.</summary>
    public virtual void Init(AnimalData animal)
    {
        data = animal;
        animalImage.Sprite = animal.icon;
        levelText.SetText("Level " + animal.level.ToString(CultureInfo.InvariantCulture));
        if (spawnType == SpawnType.Video)
        {
            videoIcon.SetActive(!isWatched);
            outline.Color = VideoOutline;
        }
        else
        {
            videoIcon.SetActive(false);
            outline.Color = FreeOutline;
        }
    }

    /// <summary>A quick wipe that uncovers a new offer; nothing while cooling down.</summary>
    public virtual void Reload()
    {
        if (isProgress) return;
        StopTween(ReloadTween);
        progress.FillAmount = 1f;
        progress.SceneObject.SetActive(true);
        Sequence(
            Value(0.35, 1, 0, fill => progress.FillAmount = fill),
            Complete(() => progress.SceneObject.SetActive(false)),
            Name(ReloadTween));
    }

    public virtual void OnButtonClicked()
    {
        if (isProgress) return;
        if (spawnType == SpawnType.Free)
        {
            HideProgress();
            AnimalSpawnPanel.OnSpawnAnimalClicked(data, OnSpawn);
            return;
        }
        if (!Creator.HasSlot()) return;
        if (isWatched)
        {
            spawnOnWatched -= 1;
            if (!isWatched) videoIcon.SetActive(true);
            HideProgress();
            AnimalSpawnPanel.OnSpawnAnimalClicked(data, OnSpawn);
            ReportVideoSpawn(isVideo: false);
            return;
        }
        // One tap, one video: taps while it is asked for or playing are ignored.
        if (videoRequested) return;
        videoRequested = true;
        bool asked = RewardedVideo.TryShow("Video_Animal", watched =>
        {
            videoRequested = false;
            if (!watched) return;
            ReportVideoSpawn(isVideo: true);
            HideProgress();
            spawnOnWatched = 1;
            videoIcon.SetActive(false);
            AnimalSpawnPanel.OnClaimBoostUp();
            AnimalSpawnPanel.OnSpawnAnimalClicked(data, OnSpawn);
        });
        if (!asked) videoRequested = false;
    }

    /// <summary>The roll boost was claimed: two video spawns without a video.</summary>
    public virtual void OnBoostUpClaimed()
    {
        HideProgress();
        spawnOnWatched = 2;
        videoIcon.SetActive(false);
    }

    /// <summary>Starts the cooldown of a spawn, unless the boost is on.</summary>
    public virtual void OnSpawn(bool isSuccess)
    {
        if (isSuccess && !Creator.isBoost) StartCountdown();
    }

    public virtual void StartCountdown()
    {
        progress.FillAmount = 1f;
        progress.SceneObject.SetActive(true);
        isProgress = true;
        countdown.StartCountdown(data.cooldownTime);
    }

    public virtual void OnCountdownComplete()
    {
        isProgress = false;
        progress.SceneObject.SetActive(false);
    }

    private void HideProgress()
    {
        StopTween(ReloadTween);
        progress.SceneObject.SetActive(false);
    }

    private void ReportVideoSpawn(bool isVideo)
    {
        const string name = "Spawn_Video_Animal";
        int level = ScreenAnalytics.LevelNumber;
        ProgressionAnalytics.AddDesignEvent(name, new Dictionary<string, object> { ["level"] = level, ["animal_level"] = data.level }, mergeFields: false);
        EventAnalytics.ReportEvent(name, new Dictionary<string, object> { ["level"] = level, ["animal_level"] = data.level, ["isVideo"] = isVideo });
        EventAnalytics.SendEventsBuffer();
    }
}
