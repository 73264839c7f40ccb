using System.Numerics;
using Kavrin.Application.Master;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The master balloon's popup: the wheel over the price of an animal, a video claim and a close button.</summary>
public static class MasterBalloonPopupView
{
    public static readonly Vector2 PanelSize = new(880f, 1240f);
    public static readonly Vector2 WheelPosition = new(0f, 170f);
    public const float WheelRadius = 310f;
    public static readonly Vector2 ClaimSize = new(560f, 160f);

    /// <summary>The pies' multipliers, pie 0 first; the rarest lies in the sector the wheel hurries through.</summary>
    public static readonly int[] Multipliers = [2, 3, 2, 5, 2, 4];

    public static MasterPopupBallonReward Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "MasterPopupBallonReward", PanelSize, "LUCKY BALLOON");
        var popup = frame.Add<MasterPopupBallonReward>();
        MasterWheelView.Build(frame.Body, WheelPosition, WheelRadius, Multipliers, popup);
        popup.rewardText = MasterWheelView.Amount(frame.Body, new Vector2(0f, -250f), 110f);
        popup.buttonClaim = frame.VideoButton("Claim", new Vector2(0f, 110f), ClaimSize, "CLAIM", popup.OnButtonClaimClicked);
        frame.CloseButton(popup.OnClosePopup);
        return popup;
    }
}
