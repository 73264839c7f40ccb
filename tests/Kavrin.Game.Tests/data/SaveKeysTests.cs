/*
 * Guards the split of stored keys into settings and progress from three sides: the lists in
 * SaveKeys themselves, the keys a played game writes, and a reset made through the settings popup.
 * The first tests call SaveKeys directly on a store in memory. The last two drive a headless game
 * by clicks and stepped frames, so each step has to wait until the screen it needs is up. The
 * stores are created by the tests and handed to the game, which lets the tests read them
 * afterwards.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Battle;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Data;

/// <summary>The two kinds of stored key: settings a reset of progress keeps, and progress it clears.</summary>
public sealed class SaveKeysTests
{
    /// <summary>A store that remembers every key written to it.</summary>
    private sealed class RecordingStore : IKeyValueStore
    {
        /// <summary>
        /// Holds the values, so the game reads back what it wrote; the wrapper itself adds only the
        /// record of names.
        /// </summary>
        private readonly MemoryKeyValueStore inner = new();

        /// <summary>
        /// Deleting a key does not take it out of this set, so a key written and later removed
        /// during the run is still checked. Ordinal comparison keeps names that differ only in case
        /// apart.
        /// </summary>
        public SortedSet<string> Written { get; } = new(StringComparer.Ordinal);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) { Written.Add(key); inner.SetInt(key, value); }
        public void SetFloat(string key, float value) { Written.Add(key); inner.SetFloat(key, value); }
        public void SetString(string key, string value) { Written.Add(key); inner.SetString(key, value); }
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Flush() => inner.Flush();
    }

    /// <summary>
    /// Builds one sample for each rule: the fixed names as they are, and "Bunny" put before each
    /// suffix or after each prefix, because those rules match names made at run time. A rule added
    /// to SaveKeys is picked up here without a change to the tests.
    /// </summary>
    private static IEnumerable<string> EveryProgressKey()
    {
        foreach (var key in SaveKeys.Progress) yield return key;
        foreach (var suffix in SaveKeys.ProgressSuffixes) yield return "Bunny" + suffix;
        foreach (var prefix in SaveKeys.ProgressPrefixes) yield return prefix + "Bunny";
    }

    [Fact]
    public void A_reset_clears_every_progress_key_and_keeps_every_setting_with_its_value()
    {
        var store = new MemoryKeyValueStore();
        foreach (var key in EveryProgressKey()) store.SetInt(key, 7);
        store.SetString("level_cache", "{}");
        // Alternating 0 and 1 shows that values survive, not just keys. The check below reads with
        // a default of -1, so a deleted setting cannot pass for a stored 0.
        for (int i = 0; i < SaveKeys.Settings.Length; i++) store.SetInt(SaveKeys.Settings[i], i % 2);

        SaveKeys.ResetProgress(store);

        Assert.All(EveryProgressKey(), key => Assert.False(store.HasKey(key), $"{key} cleared"));
        for (int i = 0; i < SaveKeys.Settings.Length; i++) Assert.Equal(i % 2, store.GetInt(SaveKeys.Settings[i], -1));
    }

    [Fact]
    public void No_key_is_both_kinds_and_names_built_from_an_ending_are_not_the_ending_alone()
    {
        Assert.All(SaveKeys.Settings, key => Assert.False(SaveKeys.IsProgress(key), key));
        Assert.False(SaveKeys.IsProgress("_isUnlocked"));
        Assert.False(SaveKeys.IsProgress("isUnlock_master_"));
        Assert.False(SaveKeys.IsSetting("level_cache"));
    }

    /// <summary>
    /// The game played as a new player does (a won level, the reward, the home screen with the
    /// grow room, the zoo, the settings) writes only keys of the two lists: a key added to the
    /// game without a kind fails here.
    /// </summary>
    [Fact]
    public void Every_key_the_game_writes_is_a_setting_or_progress()
    {
        // The recorder goes in when the game is built, so keys written during startup are caught
        // as well.
        var store = new RecordingStore();
        var battle = new BattleFixture(levels: [BattleFixture.Level(BattleFixture.Wave(1, 1, 0, 0, 0, 0))], store: store);
        var host = battle.Host;
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        battle.Play();
        battle.OnLane(3, 0);
        host.StepUntil(() => battle.States.currentState == LevelState.Win, maxFrames: 60 * 30, what: "the win");
        var win = UIManager.instance.winScreen!;
        // The button being active is not enough: while blockAll is up the screen is still blocked,
        // so the click waits for both.
        host.StepUntil(() => win.buttonNoThanks.SceneObject.ActiveInHierarchy && !UIManager.instance.blockAll!.ActiveSelf, what: "the win screen");
        host.StepSeconds(0.5);
        host.Click(win.buttonNoThanks.GetComponent<RectTransform>()!);
        // The click reloads the scene, and for some frames there may be no UIManager; FindInstance
        // with the null pattern lets the wait go on through them.
        host.StepUntil(() => UIManager.FindInstance() is { } ui && ui.homeScreen!.SceneObject.ActiveInHierarchy && StatesManager.instance.currentState == LevelState.None,
            maxFrames: 60 * 30, what: "home after the reload");
        // The grow room's injection and its first cell.
        host.StepSeconds(6);

        // Fetched again because the reload replaced the scene that the earlier screens belonged
        // to.
        var ui = UIManager.instance;
        ui.homeScreen!.OnZooButtonClicked();
        host.StepSeconds(2);
        ui.ShowPopupSettings();
        host.StepSeconds(0.5);
        var settings = ui.popupSettings!;
        // Two clicks take each switch there and back, so both directions are exercised and the
        // setting ends as it began.
        foreach (var toggle in new[] { settings.soundSwitch, settings.musicSwitch, settings.vibrationSwitch, settings.colourBlindSwitch })
        {
            host.Click(toggle.GetComponent<RectTransform>()!);
            host.Click(toggle.GetComponent<RectTransform>()!);
        }

        // The run reached the win, the board's cache and the settings.
        Assert.Superset(new SortedSet<string>(StringComparer.Ordinal) { "current_level", "level_cache", SoundManager.SfxKey, VibrationManager.VibrateKey }, store.Written);
        Assert.All(store.Written, key => Assert.True(SaveKeys.IsSetting(key) || SaveKeys.IsProgress(key), $"\"{key}\" is neither a setting nor progress"));
    }

    [Fact]
    public void Reset_from_the_settings_starts_a_new_player_at_home_with_the_settings_kept()
    {
        // Progress and settings are seeded together, so that one reset has to tell them apart:
        // level 6 and 500 coins must go, while music off and colour-blind mode on must stay.
        var store = new MemoryKeyValueStore();
        store.SetInt("current_level", 6);
        store.SetInt(DataManager.CoinKey, 500);
        store.SetInt("Tutorial_Done", 1);
        store.SetInt("master_current_level", 3);
        store.SetInt(SoundManager.MusicKey, 0);
        store.SetInt(ColourBlindMode.Key, 1);
        var host = TestGame.Start(store);
        host.LoadScene(new MainScene());
        host.StepSeconds(1);
        // Kept for comparison after the reset. The home screen is already showing now, so only a
        // different UIManager proves that the game started again.
        var old = UIManager.instance;
        old.ShowPopupSettings();
        host.StepSeconds(0.5);

        var root = old.popupSettings!.Transform;
        host.Click(root.Find("ResetProgress")!.SceneObject.GetComponent<RectTransform>()!);
        host.StepSeconds(0.5);
        // The reset is not done by the first button; it opens a confirmation popup, whose own
        // Reset button must be clicked.
        var confirm = FindRoot(host, "PopupResetProgress");
        host.Click(confirm.Find("Reset")!.SceneObject.GetComponent<RectTransform>()!);
        host.StepUntil(() => UIManager.FindInstance() is { } ui && ui != old && ui.homeScreen!.SceneObject.ActiveInHierarchy, what: "a new player's home");

        Assert.Equal(0, LevelManager.CurrentLevel);
        Assert.Equal(0, DataManager.Coin);
        Assert.False(store.HasKey("Tutorial_Done"));
        Assert.False(store.HasKey("master_current_level"));
        // The default of 1 is the opposite of the seeded 0, so a lost key would fail here. The
        // next two lines check that the running game holds the same settings as the store.
        Assert.Equal(0, store.GetInt(SoundManager.MusicKey, 1));
        Assert.False(SoundManager.isMusicOn);
        Assert.True(ColourBlindMode.IsOn);
        Assert.Equal(LevelState.None, StatesManager.instance.currentState);
        // The new run's managers listen again: a click still sounds.
        Assert.NotNull(SoundManager.FindInstance());
    }

    /// <summary>
    /// Returns the first match among the active scene's roots, searching from each root in turn. It
    /// throws when there is none, so a popup that did not open fails by name and not as a null
    /// reference.
    /// </summary>
    private static Kavrin.Engine.Transform FindRoot(Kavrin.Engine.Hosting.HeadlessHost host, string name)
    {
        foreach (var root in host.Engine.Scenes.ActiveScene.Roots)
            if (root.Transform.Find(name) is { } found) return found;
        throw new InvalidOperationException($"no {name}");
    }
}
