/*
 * Runs the sound manager against a recording audio device and checks what it plays for events,
 * switches, coins and enemy waves. A test sets the switches or balances that must hold beforehand,
 * calls Start to build the manager and step one frame, then raises an event or changes a value and
 * reads the device. Sounds are looked up by the names in the shipped collection, so the tests
 * don't depend on particular clips. The last theory leaves the manager out and checks how the
 * switches are stored.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.Audio;
using Kavrin.Engine.Content;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Services;

public class SoundManagerTests
{
    private readonly HeadlessHost host = TestGame.Start();
    private readonly SoundCollection collection;

    /// <summary>
    /// The host field is initialised before this body runs, so the game is already started when the
    /// collection is loaded.
    /// </summary>
    public SoundManagerTests() => collection = Resources.Load<SoundCollection>(ContentPaths.SoundCollection);

    private RecordingAudioDevice Device => (RecordingAudioDevice)host.Engine.Audio;

    /// <summary>
    /// The device counts plays by the clip's own name, so a sound name from the content is first
    /// turned into its clip.
    /// </summary>
    private static string ClipName(string soundName) => SoundLibrary.Get(soundName)!.Name;

    private bool PlaylistPlaying => Device.IsPlayingMusic(SoundLibrary.Music);

    private bool ZooMusicPlaying => Device.IsPlayingMusic(SoundLibrary.ZooMusic);

    /// <summary>
    /// Tests that need a certain setting at start-up must set it before calling this, because the
    /// frame stepped here lets the manager begin.
    /// </summary>
    private SoundManager Start()
    {
        var manager = ServicesSetup.BuildSoundManager(collection);
        host.Step();
        return manager;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_playlist_starts_with_the_manager_only_when_music_is_on(bool musicOn)
    {
        SoundManager.isMusicOn = musicOn;
        Start();

        Assert.Equal(musicOn, PlaylistPlaying);
        Assert.False(ZooMusicPlaying);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Effects_follow_their_switch_and_music_does_not(bool sfxOn, int playsEach)
    {
        var manager = Start();
        var button = Button();
        host.Step();
        // Switched after the manager has started, so the test also shows that a later change takes
        // effect.
        SoundManager.isSfxOn = sfxOn;
        string mergeClip = Resources.LoadAll<AnimalData>(ContentPaths.AnimalDatas)[2].mergeClip;

        host.Click(button);
        manager.PlaySound(mergeClip);
        DataManager.Coin += 5;
        host.Step();

        Assert.Equal(playsEach, Device.CountPlays(ClipName(collection.buttonClicked)));
        Assert.Equal(playsEach, Device.CountPlays(ClipName(mergeClip)));
        Assert.Equal(playsEach, Device.CountPlays(ClipName(collection.coinCash)));
        // The click, the merge sound and the coin sound make three plays with the switch on and
        // none with it off. The total also rules out a sound that was not asked for.
        Assert.Equal(3 * playsEach, Device.Plays.Count);
        Assert.True(PlaylistPlaying);
    }

    /// <summary>A plain button on a canvas, to be clicked through the pointer.</summary>
    private static RectTransform Button()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("Button", canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        // The size gives the pointer an area to hit.
        rect.SizeDelta = new System.Numerics.Vector2(300, 120);
        obj.AddComponent<UIImage>();
        obj.AddComponent<Kavrin.Button>();
        return rect;
    }

    [Fact]
    public void In_the_zoo_the_music_switch_stops_and_restarts_only_the_zoo_music()
    {
        // Music is on by default in a fresh game, so the playlist is running before the zoo opens.
        Start();
        Events.OnOpenZoo();
        Assert.True(ZooMusicPlaying);
        Assert.False(PlaylistPlaying);

        SoundManager.isMusicOn = false;
        Assert.False(ZooMusicPlaying);
        Assert.False(PlaylistPlaying);

        // Turning music on again must respect where the player is: the zoo track returns and the
        // playlist stays stopped.
        SoundManager.isMusicOn = true;
        Assert.True(ZooMusicPlaying);
        Assert.False(PlaylistPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_zoo_brings_back_the_playlist_when_music_is_on(bool musicOn)
    {
        var manager = Start();
        Events.OnOpenZoo();
        // Changed while still in the zoo, so leaving has to go by the switch as it is then, not as
        // it was on entering.
        SoundManager.isMusicOn = musicOn;

        Events.OnExitZoo();

        Assert.False(manager.inZoo);
        Assert.Equal(musicOn, PlaylistPlaying);
        Assert.False(ZooMusicPlaying);
    }

    [Theory]
    [InlineData(150, 1)]
    [InlineData(50, 0)]
    [InlineData(100, 0)]
    public void Only_a_larger_coin_balance_plays_the_coin_sound(int newBalance, int expectedPlays)
    {
        // Set before the manager exists, so 100 is the balance it starts from. A change to 150 is
        // a gain and plays; 50 is a loss and 100 is no change, so both stay quiet.
        DataManager.Coin = 100;
        Start();

        DataManager.Coin = newBalance;

        Assert.Equal(expectedPlays, Device.CountPlays(ClipName(collection.coinCash)));
    }

    /// <summary>
    /// The rows follow a cycle of five skins: 7 leaves 2, the alien, and 13 leaves 3, the killer. A
    /// negative counter doesn't wrap: -3 gives the first skin, the devil.
    /// </summary>
    [Theory]
    [InlineData(0, "devil")]
    [InlineData(2, "alien")]
    [InlineData(4, "mummy")]
    [InlineData(7, "alien")]
    [InlineData(13, "killer")]
    [InlineData(-3, "devil")]
    public void A_wave_plays_the_sound_of_the_current_enemy_skin(int skinCounter, string skin)
    {
        var manager = Start();
        EnemySkinManager.currentSkin = skinCounter;
        // The last arm stands for the mummy, so a row for another skin needs an arm of its own.
        string expected = skin switch
        {
            "devil" => collection.devil,
            "alien" => collection.alien,
            "killer" => collection.killer,
            _ => collection.mummy,
        };

        manager.PlaySpawnEnemySound();

        var play = Assert.Single(Device.Plays);
        // Comparing references works because the library hands out the same clip each time a name
        // is asked for.
        Assert.Same(SoundLibrary.Get(expected), play.Clip);
    }

    [Fact]
    public void A_reloaded_scene_keeps_the_first_manager_and_its_music_running()
    {
        host.LoadScene(new SoundScene(collection));
        host.Step();
        var first = SoundManager.instance;

        // The reload runs SoundScene.Build again, so a second manager is built while the first one
        // is alive. The first must stay the instance, and a single music start shows that the
        // track was not begun anew.
        host.Engine.Scenes.ReloadActiveScene();
        host.Step(2);

        Assert.Same(first, SoundManager.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(Device.MusicStarts);
        Assert.True(PlaylistPlaying);
        // Still listening once: one click, one sound.
        Events.OnButtonClicked();
        Assert.Equal(1, Device.CountPlays(ClipName(collection.buttonClicked)));
    }

    [Theory]
    [InlineData(SoundManager.SfxKey)]
    [InlineData(SoundManager.MusicKey)]
    [InlineData(VibrationManager.VibrateKey)]
    public void Each_switch_is_on_by_default_stores_1_or_0_and_means_on_only_for_1(string key)
    {
        Assert.True(Read(key));

        Write(key, false);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, host.Engine.Store.GetInt(key, -1));
        Assert.False(Read(key));

        Write(key, true);
        Assert.Equal(1, host.Engine.Store.GetInt(key, -1));

        // Written straight to the store, past the property, to show that a value other than 1
        // reads as off.
        host.Engine.Store.SetInt(key, 2);
        Assert.False(Read(key));
    }

    /// <summary>
    /// Keys other than the two sound keys fall through to vibration, here and in Write, so a new
    /// switch needs a case in both.
    /// </summary>
    private static bool Read(string key) => key switch
    {
        SoundManager.SfxKey => SoundManager.isSfxOn,
        SoundManager.MusicKey => SoundManager.isMusicOn,
        _ => VibrationManager.IsOn,
    };

    private static void Write(string key, bool value)
    {
        switch (key)
        {
            case SoundManager.SfxKey: SoundManager.isSfxOn = value; break;
            case SoundManager.MusicKey: SoundManager.isMusicOn = value; break;
            default: VibrationManager.IsOn = value; break;
        }
    }

    private sealed class SoundScene(SoundCollection collection) : ISceneBuilder
    {
        public string Name => "sound";

        public void Build(Scene scene) => ServicesSetup.BuildSoundManager(collection);
    }
}
