using Kavrin.Engine;

namespace Kavrin.Application.Screens;

/// <summary>
/// The main scene's screen registry: other managers show and hide screens only through it. A
/// screen that has not been registered is simply left alone, so the battle runs whether or not
/// the screens are in the scene.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>The full screens that <see cref="Show"/> and <see cref="Hide"/> accept.</summary>
    public enum Screen
    {
        Home = 0,
        Spawn = 1,
        Win = 2,
        Lose = 3,
        Top = 4,
    }

    /// <summary>The full-screen blocker that swallows every touch while active.</summary>
    public SceneObject? blockAll;

    private readonly SceneObject?[] screens = new SceneObject?[5];

    /// <summary>Registers the object that is <paramref name="screen"/>; null removes it.</summary>
    public void SetScreen(Screen screen, SceneObject? node) => screens[(int)screen] = node;

    /// <summary>The object registered for <paramref name="screen"/>, or null.</summary>
    public SceneObject? GetScreen(Screen screen) => screens[(int)screen];

    public void Show(Screen screen) => screens[(int)screen]?.SetActive(true);

    public void Hide(Screen screen) => screens[(int)screen]?.SetActive(false);

    public void BlockAll() => blockAll?.SetActive(true);

    public void BlockNone() => blockAll?.SetActive(false);
}
