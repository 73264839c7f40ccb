using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.UI;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// Draws over the 3D view: first the 3D texts, far ones first, then every enabled canvas in
/// sort order, each graphic in its element's rectangle under the element's scale and rotation,
/// clipped by the masks above it and faded by its canvas groups. Rounded rectangles are the
/// smooth nine-slice panel sprite scaled so its corners have the asked radius; texts are drawn
/// with the raster of the font nearest their pixel size.
/// </summary>
internal sealed class CanvasRenderer(RenderResources resources) : IDisposable
{
    private static readonly Comparison<ProjectedText> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly RenderResources resources = resources;
    private readonly CanvasDrawList drawList = new();
    private readonly List<ProjectedText> projected = new();
    private readonly TextPainter painter = new();
    private readonly Vector2[] fan = new Vector2[UIImage.MaxRadialPoints];
    private Rect? scissor;

    public void Draw(EngineContext engine, int width, int height)
    {
        // The event system hits what was laid out for the window it knows; keep that the window drawn into.
        if (engine.Display.Width != width || engine.Display.Height != height) engine.Display.SetSize(width, height);
        painter.Use(resources.Font);

        // Flipped frames would otherwise have their triangles culled.
        Rlgl.DrawRenderBatchActive();
        DrawStats.Flush();
        Rlgl.DisableBackfaceCulling();
        try
        {
            DrawWorldTexts(engine);
            var canvases = engine.Canvases;
            for (int c = 0; c < canvases.Count; c++)
            {
                var canvas = canvases[c];
                drawList.Build(canvas);
                var toScreen = canvas.CanvasToScreenMatrix;
                for (int i = 0; i < drawList.Count; i++) DrawItem(drawList[i], toScreen);
            }
        }
        finally
        {
            SetScissor(null, Matrix3x2.Identity);
            Rlgl.DrawRenderBatchActive();
            DrawStats.Flush();
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose() { }

    private void DrawWorldTexts(EngineContext engine)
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
            painter.Draw(label.Text, layout, resources.GetFont(layout.FontSize * scale.Y), label.Point - box * scale * 0.5f, scale, alpha);
        }
    }

    private void DrawItem(in UIDrawItem item, Matrix3x2 canvasToScreen)
    {
        Texture2D? sprite = item.Graphic is UIImage { Sprite: { } name } ? SpriteFor(name) : null;
        SetScissor(item.Clip, canvasToScreen);
        // Work in the element's own frame with y down, as the drawing functions expect.
        var frame = Matrix3x2.CreateScale(1f, -1f) * item.ToCanvas * canvasToScreen;
        float scaleX = MathF.Sqrt(frame.M11 * frame.M11 + frame.M12 * frame.M12);
        if (scaleX < 1e-6f) return;
        float scaleY = (frame.M11 * frame.M22 - frame.M12 * frame.M21) / scaleX;
        if (MathF.Abs(scaleY) < 1e-6f) return;
        float degrees = MathF.Atan2(frame.M12, frame.M11) * 180f / MathF.PI;
        var rect = item.Rect;

        Rlgl.PushMatrix();
        Rlgl.Translatef(frame.M31, frame.M32, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        switch (item.Graphic)
        {
            case UIImage image:
                Rlgl.Scalef(scaleX, scaleY, 1f);
                DrawImage(image, sprite, rect, item.Alpha);
                break;
            case UIText text:
                // Text is drawn at its pixel size rather than scaled, so glyphs stay sharp.
                var layout = text.GetLayout(painter, rect.Size);
                var topLeft = new Vector2(rect.X * scaleX, -(rect.Y + rect.Height) * scaleY);
                painter.Draw(text, layout, resources.GetFont(layout.FontSize * scaleY), topLeft, new Vector2(scaleX, scaleY), item.Alpha);
                break;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// The sprite called <paramref name="name"/>. A model's icon is rendered in 3D when first
    /// asked for, which resets the library's matrices; so it is asked for before an item's matrix
    /// and clip are set, with no clip left from the item before, and with back faces culled as the
    /// model's outline shells need.
    /// </summary>
    private Texture2D SpriteFor(string name)
    {
        if (!name.StartsWith(IconRenderer.SpritePrefix, StringComparison.Ordinal)) return resources.GetSprite(name);
        // A mask's clip left on by the previous item would cut the icon as it is rendered.
        SetScissor(null, Matrix3x2.Identity);
        Rlgl.EnableBackfaceCulling();
        var sprite = resources.GetSprite(name);
        Rlgl.DisableBackfaceCulling();
        return sprite;
    }

    private void DrawImage(UIImage image, Texture2D? sprite, Rect rect, float alpha)
    {
        var tint = TextPainter.ColorOf(image.Color, alpha);
        if (tint.A == 0) return;
        if (sprite is { } picture && image.PreserveAspect) rect = Fit(rect, picture.Width / (float)picture.Height);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, rect, tint, sprite);
            return;
        }
        var part = image.Type == ImageType.Filled ? image.GetFillRect(rect) : rect;
        if (part.Width <= 0f || part.Height <= 0f) return;
        if (sprite is { } texture)
        {
            Raylib.DrawTexturePro(texture, SourceOf(texture, rect, part), Down(part), Vector2.Zero, 0f, tint);
            DrawStats.Quads(texture.Id);
            return;
        }
        float radius = MathF.Min(image.CornerRadius, MathF.Min(part.Width, part.Height) * 0.5f);
        if (radius > 0f) DrawRoundedPanel(Down(part), radius, tint);
        else
        {
            Raylib.DrawRectangleRec(Down(part), tint);
            DrawStats.Quads(Raylib.GetShapesTexture().Id);
        }
    }

    private void DrawRoundedPanel(Rectangle area, float radius, Raylib_cs.Color tint)
    {
        float k = radius / SpritePainter.RoundedCornerRadius;
        Rlgl.PushMatrix();
        Rlgl.Scalef(k, k, 1f);
        var scaled = new Rectangle(area.X / k, area.Y / k, area.Width / k, area.Height / k);
        var rounded = resources.GetSprite("rounded");
        Raylib.DrawTextureNPatch(rounded, resources.RoundedPatch, scaled, Vector2.Zero, 0f, tint);
        DrawStats.Quads(rounded.Id, 9);
        Rlgl.PopMatrix();
    }

    private void DrawRadial(UIImage image, Rect rect, Raylib_cs.Color tint, Texture2D? sprite)
    {
        int count = image.GetRadialFill(rect, fan);
        if (sprite is not { } texture)
        {
            for (int i = 1; i + 1 < count; i++) Raylib.DrawTriangle(Down(fan[0]), Down(fan[i]), Down(fan[i + 1]), tint);
            DrawStats.Quads(Raylib.GetShapesTexture().Id, count);
            return;
        }
        // raylib binds a texture only to quads (a new triangle batch falls back to blank white),
        // so each triangle goes out as a quad with its last corner doubled.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < count; i++)
        {
            TexturedVertex(fan[0], rect);
            TexturedVertex(fan[i], rect);
            TexturedVertex(fan[i + 1], rect);
            TexturedVertex(fan[i + 1], rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawStats.Quads(texture.Id, count);
    }

    private static void TexturedVertex(Vector2 point, Rect rect)
    {
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, 1f - (point.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(point.X, -point.Y);
    }

    /// <summary>The part of the texture that a fill's <paramref name="part"/> of <paramref name="whole"/> shows (texture rows run downwards).</summary>
    private static Rectangle SourceOf(Texture2D texture, Rect whole, Rect part)
    {
        float u = (part.X - whole.X) / whole.Width;
        float v = 1f - (part.Y + part.Height - whole.Y) / whole.Height;
        return new Rectangle(u * texture.Width, v * texture.Height, part.Width / whole.Width * texture.Width, part.Height / whole.Height * texture.Height);
    }

    /// <summary>The largest rectangle of <paramref name="aspect"/> centred in <paramref name="rect"/>.</summary>
    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f) return rect;
        if (rect.Width / rect.Height > aspect)
        {
            float width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        float height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    private static Rectangle Down(Rect rect) => new(rect.X, -(rect.Y + rect.Height), rect.Width, rect.Height);

    private static Vector2 Down(Vector2 point) => new(point.X, -point.Y);

    private void SetScissor(Rect? clip, Matrix3x2 canvasToScreen)
    {
        if (clip == scissor) return;
        if (scissor is not null) Raylib.EndScissorMode();
        scissor = clip;
        DrawStats.Flush();
        if (clip is not { } area) return;
        var a = Vector2.Transform(area.Min, canvasToScreen);
        var b = Vector2.Transform(area.Max, canvasToScreen);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        Raylib.BeginScissorMode((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(max.X - min.X), (int)MathF.Ceiling(max.Y - min.Y));
    }

    private readonly record struct ProjectedText(UIText Text, Vector2 Point, float Depth, float PixelsPerUnit);
}
