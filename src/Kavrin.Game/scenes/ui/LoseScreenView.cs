using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The lose screen: the level and a "failed" banner, a broken-heart card, and the retry button with the coins it pays.</summary>
public static class LoseScreenView
{
    public const float BackdropAlpha = 0.6f;

    public static readonly Vector2 LevelPosition = new(0f, 620f);
    public static readonly Vector2 BannerPosition = new(0f, 500f);
    public static readonly Vector2 CardPosition = new(0f, 110f);
    public static readonly Vector2 CardSize = new(760f, 560f);
    public static readonly Vector2 RetryPosition = new(0f, -330f);
    public static readonly Vector2 RetrySize = new(600f, 190f);

    /// <summary>Builds the lose screen, inactive, under <paramref name="parent"/>.</summary>
    public static Lose Build(Transform parent)
    {
        var (root, content) = UiKit.DimmedScreen("Lose", parent, BackdropAlpha);
        var lose = root.SceneObject.AddComponent<Lose>();

        lose.levelText = UiKit.Title(content, "Level", UiKit.Center, LevelPosition, new Vector2(800f, 110f), "LEVEL {0}", 84f);
        UiKit.Label(content, "Failed", UiKit.Center, BannerPosition, new Vector2(960f, 150f), "FAILED", 128f, UiPalette.Pink, 10f);

        var card = UiKit.Panel(content, "Card", UiKit.Center, CardPosition, CardSize, UiPalette.Panel, UiPalette.PanelEdge);
        card.RaycastTarget = false;
        var heart = UiKit.Icon(card.Transform, "Heart", UiKit.Center, new Vector2(0f, 70f), 280f, "heart");
        heart.Color = UiPalette.Unlit;
        heart.SceneObject.AddComponent<Pulse>().scale = 0.94f;
        UiKit.Label(card.Transform, "Hint", UiKit.Bottom, new Vector2(0f, 110f), new Vector2(660f, 90f), "So close! Try again", 60f, UiPalette.Ink);

        // The level's offered reward is filled in but not shown: a retry pays its own fixed coins, shown on the button.
        lose.rewardText = UiKit.Label(card.Transform, "Reward", UiKit.Bottom, new Vector2(0f, 40f), new Vector2(400f, 60f), "{0}", 44f, UiPalette.Ink);
        lose.rewardText.Deactivate();

        lose.retryButton = UiKit.Button(content, "Retry", UiKit.Center, RetryPosition, RetrySize, ButtonStyle.Green, lose.OnRetryButtonClicked);
        PopupFrame.Main(lose.retryButton);
        var face = UiKit.Face(lose.retryButton);
        UiKit.Title(face, "Label", UiKit.Center, new Vector2(-70f, 0f), new Vector2(340f, 130f), "RETRY", 88f);
        UiKit.Title(face, "Coins", UiKit.Center, new Vector2(150f, 0f), new Vector2(130f, 90f), "+" + Lose.RetryCoins, 60f);
        UiKit.Icon(face, "Coin", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), 80f, "coin");
        face.SceneObject.AddComponent<Pulse>().scale = 1.04f;
        return lose;
    }
}
