using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>
/// Hides a tutorial hand's picture while a popup holds the game (time scale 0): a popup's dim
/// backdrop alone lets a white hand read through it, pointing past the card being read. Only the
/// picture goes; the hand stays active, since the tutorial reads its steps from that.
/// </summary>
public sealed class HiddenWhilePaused : Behaviour
{
    public UIGraphic graphic = null!;

    protected override void Awake() => graphic ??= GetComponent<UIGraphic>() ?? throw new InvalidOperationException($"HiddenWhilePaused on '{SceneObject.Name}' needs a graphic");

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show() => graphic.Enabled = Time.timeScale > 0f;
}
