using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>The keyboard's highlight over a board: a translucent ring on a canvas, and the cursor that moves it.</summary>
public static class BoardCursorView
{
    /// <summary>The ring's size in canvas units.</summary>
    public const float MarkerSize = 150f;

    public static readonly Color MarkerColor = new(1f, 0.95f, 0.35f, 0.55f);

    /// <param name="rows">The board's places, row by row from the top of the screen.</param>
    /// <param name="row">The row the highlight starts on; it starts in the middle of it.</param>
    public static BoardCursor Build(Canvas canvas, Transform[][] rows, int row, Func<bool> inPlay)
    {
        var marker = new SceneObject("BoardCursorMarker", canvas.Transform);
        var rect = marker.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(MarkerSize);
        marker.AddComponent(new UIImage { Sprite = "circle", Color = MarkerColor, RaycastTarget = false });
        marker.SetActive(false);
        return new SceneObject("BoardCursor").AddComponent(new BoardCursor
        {
            rows = rows,
            row = row,
            column = rows[row].Length / 2,
            marker = rect,
            canvas = canvas,
            inPlay = inPlay,
        });
    }
}
