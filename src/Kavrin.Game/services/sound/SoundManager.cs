using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Engine.Audio;

namespace Kavrin.Application.Managers;

/// <summary>
/// Plays the music and the sound effects and owns the two sound switches. One manager lives for
/// the whole process: it keeps itself across scene loads, and the copy a reloaded scene brings
/// along destroys itself, so the music never starts twice.
/// </summary>
public class SoundManager : Singleton<SoundManager>
{
    /// <summary>Store key of the sound-effects switch.</summary>
    public const string SfxKey = "IsSfxOn";

    /// <summary>Store key of the music switch.</summary>
    public const string MusicKey = "isMusicOn";

    /// <summary>The enemy skins, in the order of the skin counter.</summary>
    private const int SkinCount = 5;

    /// <summary>The main music; set in the scene.</summary>
    public MusicPlaylist playList = null!;

    /// <summary>The zoo's music; set in the scene.</summary>
    public AudioSource lobby = null!;

    /// <summary>The names of the event sounds; set in the scene.</summary>
    public SoundCollection soundCollection = new();

    /// <summary>The player is in the zoo, where <see cref="lobby"/> plays instead of the playlist.</summary>
    public bool inZoo;

    private bool listening;

    /// <summary>Sound effects on; read at every play, so switching needs no further step.</summary>
    public static bool isSfxOn
    {
        get => StorageManager.GetBool(SfxKey, true);
        set => StorageManager.SetBool(SfxKey, value);
    }

    /// <summary>Music on; setting it applies the change at once.</summary>
    public static bool isMusicOn
    {
        get => StorageManager.GetBool(MusicKey, true);
        set
        {
            StorageManager.SetBool(MusicKey, value);
            FindInstance()?.OnMusicStateChanged();
        }
    }

    protected override void Start()
    {
        DontDestroyOnLoad();
        playList.Initialize();
        Events.ButtonClicked += OnButtonClicked;
        Events.OpenZoo += OnOpenZoo;
        Events.ExitZoo += OnExitZoo;
        DataManager.CoinCollected += OnCoinCollected;
        listening = true;
        if (isMusicOn) PlayMusic();
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        listening = false;
        Events.ButtonClicked -= OnButtonClicked;
        Events.OpenZoo -= OnOpenZoo;
        Events.ExitZoo -= OnExitZoo;
        DataManager.CoinCollected -= OnCoinCollected;
    }

    /// <summary>Plays <paramref name="clip"/> once when effects are on; a missing clip plays nothing.</summary>
    public virtual void PlaySound(AudioClip? clip)
    {
        if (clip is null || !isSfxOn) return;
        SoundPlayer.Play(clip);
    }

    /// <summary>Plays the sound that content names <paramref name="clipName"/> (an animal's merge clip, say).</summary>
    public virtual void PlaySound(string? clipName)
    {
        if (!isSfxOn) return;
        PlaySound(SoundLibrary.Get(clipName));
    }

    /// <summary>A button was clicked.</summary>
    public virtual void OnButtonClicked() => PlaySound(soundCollection.buttonClicked);

    /// <summary>A win screen shows.</summary>
    public virtual void OnWin() => PlaySound(soundCollection.win);

    /// <summary>A lose screen shows.</summary>
    public virtual void OnFailed() => PlaySound(soundCollection.failed);

    /// <summary>The grow room finished a cell step.</summary>
    public virtual void OnCompleteStep() => PlaySound(soundCollection.completeStep);

    /// <summary>A popup or the booster panel shows.</summary>
    public virtual void OnPopupShowed() => PlaySound(soundCollection.popupShow);

    /// <summary>The coin balance grew.</summary>
    public virtual void OnCoinCollected() => PlaySound(soundCollection.coinCash);

    /// <summary>A wave of devils starts.</summary>
    public virtual void OnDevilSpawn() => PlaySound(soundCollection.devil);

    /// <summary>A wave of zombies starts.</summary>
    public virtual void OnZombieSpawn() => PlaySound(soundCollection.zombie);

    /// <summary>A wave of aliens starts.</summary>
    public virtual void OnAlienSpawn() => PlaySound(soundCollection.alien);

    /// <summary>A wave of killers starts.</summary>
    public virtual void OnKillerSpawn() => PlaySound(soundCollection.killer);

    /// <summary>A wave of mummies starts.</summary>
    public virtual void OnMummySpawn() => PlaySound(soundCollection.mummy);

    /// <summary>The grow room finished its last cell step.</summary>
    public virtual void OnFinalStepDone() => PlaySound(soundCollection.finalStepDone);

    /// <summary>A tank fired one shot.</summary>
    public virtual void OneBullet() => PlaySound(soundCollection.oneBullet);

    /// <summary>A tank fired two shots.</summary>
    public virtual void TwoBullet() => PlaySound(soundCollection.twoBullet);

    /// <summary>A tank fired three shots.</summary>
    public virtual void ThreeBullet() => PlaySound(soundCollection.threeBullet);

    /// <summary>The sound of the current enemy skin, at each wave's start.</summary>
    public virtual void PlaySpawnEnemySound()
    {
        int counter = EnemySkinManager.currentSkin;
        switch ((EnemySkinType)(counter % SkinCount))
        {
            case EnemySkinType.Devil: OnDevilSpawn(); break;
            case EnemySkinType.Zombie: OnZombieSpawn(); break;
            case EnemySkinType.Alien: OnAlienSpawn(); break;
            case EnemySkinType.Killer: OnKillerSpawn(); break;
            case EnemySkinType.Mummy: OnMummySpawn(); break;
        }
    }

    /// <summary>Plays the main music (resumes it when paused).</summary>
    public virtual void PlayMusic() => playList.Play();

    /// <summary>Stops the main music.</summary>
    public virtual void StopMusic() => playList.Stop();

    /// <summary>Applies the music switch to whichever music belongs where the player is.</summary>
    public virtual void OnMusicStateChanged()
    {
        if (isMusicOn)
        {
            if (inZoo) lobby.Play();
            else PlayMusic();
        }
        else
        {
            if (inZoo) lobby.Stop();
            else StopMusic();
        }
    }

    /// <summary>Effects are read at every play; nothing to apply.</summary>
    public virtual void OnSfxStateChanged()
    {
    }

    /// <summary>The zoo opens: its music takes over when music is on.</summary>
    public virtual void OnOpenZoo()
    {
        inZoo = true;
        if (!isMusicOn) return;
        StopMusic();
        lobby.Play();
    }

    /// <summary>The zoo closes: the main music comes back when music is on.</summary>
    public virtual void OnExitZoo()
    {
        inZoo = false;
        if (!isMusicOn) return;
        PlayMusic();
        lobby.Stop();
    }
}
