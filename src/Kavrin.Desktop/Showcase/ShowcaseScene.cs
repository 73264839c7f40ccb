using Kavrin.Engine;
using Kavrin.Engine.Audio;

namespace Kavrin.Desktop.Showcase;

/// <summary>
/// The window's stand-in first scene: a spinning object that pops when tapped, over the
/// synthesised music, until the game's own scenes are registered.
/// </summary>
internal sealed class ShowcaseScene : ISceneBuilder
{
    // Clips are assets: made once per process, however often the scene is loaded.
    private static readonly Lazy<AudioClip> Music = new(Synthesizer.MusicLoop);
    private static readonly Lazy<AudioClip> Pop = new(Synthesizer.Pop);

    public const string SceneName = "Showcase";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = new SceneObject("Showcase");
        root.AddComponent(new ShowcaseSpinner(Pop.Value));
        var playlist = root.AddComponent<MusicPlaylist>();
        playlist.Tracks.Add(Music.Value);
        playlist.Volume = 0.6f;
        playlist.Play();
    }
}
