using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.UI;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// Draws over the 3D view: first the 3D texts, far ones first, then every enabled canvas in
/// sort order, each graphic in its element's rectangle under the element's scale and rotation,
/// clipped by the masks above it and faded by its canvas groups.
/// </summary>
internal sealed class CanvasRenderer(RenderResources resources) : IDisposable
{
    private const int CornerSegments = 8;

    private static readonly Comparison<ProjectedText> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly RenderResources resources = resources;
    private readonly CanvasDrawList drawList = new();
    private readonly List<ProjectedText> projected = new();
    private readonly TextPainter painter = new();
    private readonly Vector2[] fan = new Vector2[UIImage.MaxRadialPoints];
    private Rect? scissor;

    public void Draw(EngineContext engine, int width, int height)
    {
        _ = resources;
        // The event system hits what was laid out for the window it knows; keep that the window drawn into.
        if (engine.Display.Width != width || engine.Display.Height != height) engine.Display.SetSize(width, height);
        var font = Raylib.GetFontDefault();
        painter.Use(font);

        // Flipped frames would otherwise have their triangles culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        try
        {
            DrawWorldTexts(engine, font);
            var canvases = engine.Canvases;
            for (int c = 0; c < canvases.Count; c++)
            {
                var canvas = canvases[c];
                drawList.Build(canvas);
                var toScreen = canvas.CanvasToScreenMatrix;
                for (int i = 0; i < drawList.Count; i++) DrawItem(drawList[i], toScreen, font);
            }
        }
        finally
        {
            SetScissor(null, Matrix3x2.Identity);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose() { }

    private void DrawWorldTexts(EngineContext engine, Font font)
    {
        var camera = engine.Cameras.Main;
        if (camera is null) return;
        projected.Clear();
        var texts = engine.Canvases.WorldTexts;
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i].Text;
            if (text is null || !text.IsActiveAndEnabled) continue;
            if (texts[i].TryProject(camera, out var point, out float depth, out float pixelsPerUnit))
                projected.Add(new ProjectedText(text, point, depth, pixelsPerUnit));
        }
        projected.Sort(FarthestFirst);
        for (int i = 0; i < projected.Count; i++)
        {
            var label = projected[i];
            float alpha = CanvasGroup.GetAlpha(label.Text.SceneObject);
            if (alpha <= 0f) continue;
            // With a rectangle the text wraps in it; without, it is centred on its anchor.
            var box = label.Text.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
            var layout = label.Text.GetLayout(painter, box);
            var scale = new Vector2(label.PixelsPerUnit);
            painter.Draw(label.Text, layout, font, label.Point - box * scale * 0.5f, scale, alpha);
        }
    }

    private void DrawItem(in UIDrawItem item, Matrix3x2 canvasToScreen, Font font)
    {
        SetScissor(item.Clip, canvasToScreen);
        // Work in the element's own frame with y down, as the drawing functions expect.
        var frame = Matrix3x2.CreateScale(1f, -1f) * item.ToCanvas * canvasToScreen;
        float scaleX = MathF.Sqrt(frame.M11 * frame.M11 + frame.M12 * frame.M12);
        if (scaleX < 1e-6f) return;
        float scaleY = (frame.M11 * frame.M22 - frame.M12 * frame.M21) / scaleX;
        if (MathF.Abs(scaleY) < 1e-6f) return;
        float degrees = MathF.Atan2(frame.M12, frame.M11) * 180f / MathF.PI;
        var rect = item.Rect;
        var local = new Rectangle(rect.X, -(rect.Y + rect.Height), rect.Width, rect.Height);

        Rlgl.PushMatrix();
        Rlgl.Translatef(frame.M31, frame.M32, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        switch (item.Graphic)
        {
            case UIImage image:
                Rlgl.Scalef(scaleX, scaleY, 1f);
                DrawImage(image, rect, local, item.Alpha);
                break;
            case UIText text:
                // Text is drawn at its pixel size rather than scaled, so glyphs stay sharp.
                var layout = text.GetLayout(painter, rect.Size);
                painter.Draw(text, layout, font, new Vector2(local.X * scaleX, local.Y * scaleY), new Vector2(scaleX, scaleY), item.Alpha);
                break;
        }
        Rlgl.PopMatrix();
    }

    private void DrawImage(UIImage image, Rect rect, Rectangle local, float alpha)
    {
        var color = TextPainter.ColorOf(image.Color, alpha);
        if (color.A == 0) return;
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, rect, color);
            return;
        }
        var part = image.Type == ImageType.Filled ? image.GetFillRect(rect) : rect;
        if (part.Width <= 0f || part.Height <= 0f) return;
        var shape = new Rectangle(part.X, -(part.Y + part.Height), part.Width, part.Height);
        float radius = MathF.Min(image.CornerRadius, MathF.Min(local.Width, local.Height) * 0.5f);
        if (radius > 0f)
        {
            float roundness = MathF.Min(1f, radius * 2f / MathF.Min(shape.Width, shape.Height));
            Raylib.DrawRectangleRounded(shape, roundness, CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(shape, color);
        }
    }

    private void DrawRadial(UIImage image, Rect rect, Raylib_cs.Color color)
    {
        int count = image.GetRadialFill(rect, fan);
        for (int i = 1; i + 1 < count; i++)
            Raylib.DrawTriangle(Down(fan[0]), Down(fan[i]), Down(fan[i + 1]), color);
    }

    private static Vector2 Down(Vector2 point) => new(point.X, -point.Y);

    private void SetScissor(Rect? clip, Matrix3x2 canvasToScreen)
    {
        if (clip == scissor) return;
        if (scissor is not null) Raylib.EndScissorMode();
        scissor = clip;
        if (clip is not { } area) return;
        var a = Vector2.Transform(area.Min, canvasToScreen);
        var b = Vector2.Transform(area.Max, canvasToScreen);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        Raylib.BeginScissorMode((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(max.X - min.X), (int)MathF.Ceiling(max.Y - min.Y));
    }

    private readonly record struct ProjectedText(UIText Text, Vector2 Point, float Depth, float PixelsPerUnit);
}
