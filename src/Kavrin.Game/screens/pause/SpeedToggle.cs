using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>The ×1/×2 button of a battle screen: it flips the game's speed and its badge shows which one runs.</summary>
public sealed class SpeedToggle : Node
{
    public Text label = null!;
    public UIImage face = null!;

    public Color normalColor;
    public Color fastColor;

    private bool shownFast = true;

    public void Toggle() => GameClock.SetFast(!GameClock.IsFast);

    protected override void OnEnable()
    {
        base.OnEnable();
        Show(GameClock.IsFast);
    }

    // The level resets the speed on its own; the badge follows whatever the clock says.
    protected override void Update()
    {
        if (GameClock.IsFast != shownFast) Show(GameClock.IsFast);
    }

    private void Show(bool fast)
    {
        shownFast = fast;
        label.SetText(fast ? "x2" : "x1");
        face.Color = fast ? fastColor : normalColor;
    }
}
