using Kavrin.Engine;
using Kavrin.Engine.Audio;

namespace Kavrin.Showcase;

/// <summary>
/// The window's first scene, built only from engine pieces: animals parading round a meadow
/// and taking turns to strike an enemy, coin sparkles, a trail, level badges, and a panel of
/// interface controls to play with. Not a game mode; it shows that the engine, the renderer,
/// input and sound work together.
/// </summary>
public sealed class ShowcaseScene : ISceneBuilder
{
    public const string SceneName = "Showcase";

    private const float MusicVolume = 0.6f;

    // Clips are assets: made once per process, however often the scene is loaded.
    private static readonly Lazy<AudioClip> Music = new(ShowcaseSounds.Music);
    private static readonly Lazy<AudioClip> Click = new(ShowcaseSounds.Click);
    private static readonly Lazy<AudioClip> Coin = new(ShowcaseSounds.Coin);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = new SceneObject("Showcase");
        var world = ShowcaseWorld.Build(root);
        var hud = ShowcaseHud.Build(root, world.Fighters);

        var burst = root.AddComponent(new CoinBurst(world.Sparkles, hud.Coins, Coin.Value));
        world.Director.Hit += burst.Fire;
        hud.BurstButton.Clicked += () =>
        {
            SoundPlayer.Play(Click.Value);
            burst.Fire();
        };
        hud.DanceButton.Clicked += () =>
        {
            SoundPlayer.Play(Click.Value);
            world.Dance.Toggle();
        };
        world.Dance.Changed += dancing => hud.DanceText.Text = dancing ? ShowcaseHud.WalkLabel : ShowcaseHud.DanceLabel;

        var playlist = root.AddComponent<MusicPlaylist>();
        playlist.Tracks.Add(Music.Value);
        playlist.Volume = MusicVolume;
        playlist.Play();
    }
}
