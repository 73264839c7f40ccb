using Kavrin.Application.Screens;

namespace Kavrin.Application.Managers;

/// <summary>
/// The end of a level, seen whole. Each step stays with the class that decides it; the screens
/// are shown through here:
/// <code>
/// step          won (LevelCreator: last wave resolved)     lost (LevelManager.CheckLose)
/// state         StatesManager enters Win: hint hidden,     StatesManager enters Lose: the same
///               top bar shown (ShowTopBar)
/// at once       analytics, level advanced, DNA granted,    "Lose" logged
///               "Win" logged, level cache saved
/// screens       ShowResult(Win): pausing popups closed,    ShowResult(Lose): the same with the
///               input blocked; 1 s later spawn panel       lose screen
///               hidden, win screen shown, input unblocked
/// leaving       Win screen: reward, fade, scene reload     Lose screen: retry pays 10, IsRetry,
///                                                           fade, scene reload into play
/// </code>
/// </summary>
public static class LevelEnding
{
    /// <summary>Seconds from the end of a level to its result screen.</summary>
    public const float ResultScreenDelay = 1f;

    /// <summary>The state machine has entered Win or Lose: the top bar shows, and stays until the scene reloads.</summary>
    public static void ShowTopBar() => UIManager.FindInstance()?.Show(UIManager.Screen.Top);

    /// <summary>
    /// Closes the popups that pause play, blocks input, then <see cref="ResultScreenDelay"/> later swaps the spawn panel for the
    /// <paramref name="result"/> screen and unblocks; the wait is a sequence on <paramref name="owner"/>.
    /// </summary>
    public static void ShowResult(Tweener owner, UIManager.Screen result)
    {
        var ending = UIManager.FindInstance();
        ending?.ClosePausingPopups();
        ending?.BlockAll();
        owner.Sequence(owner.Delay(ResultScreenDelay), owner.Complete(() =>
        {
            var ui = UIManager.FindInstance();
            if (ui is null) return;
            ui.Hide(UIManager.Screen.Spawn);
            ui.Show(result);
            ui.BlockNone();
        }));
    }
}
