/*
 * Lays out and paints a whole demo screen afresh on each Draw call, keeping no state of its own
 * between frames. The spinner found in the active scene supplies the star's angle and the last
 * tap. Positions are worked out from the top down in a 540 by 960 layout scaled to the window, and
 * the two helpers place sprites and text by their centres.
 */
using System.Numerics;
using Kavrin.Desktop.Rendering;
using Kavrin.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kavrin.Desktop.Showcase;

/// <summary>
/// Draws the stand-in scene: a title, every UI sprite with its name, the font at several sizes,
/// the spinner's turn and a ripple where the pointer was pressed. Draws nothing in other scenes.
/// </summary>
internal sealed class ShowcaseView(RenderResources resources)
{
    private static readonly RlColor Ink = new(45, 36, 64, 255);
    private static readonly RlColor Panel = new(255, 255, 255, 215);

    public void Draw(EngineContext engine, int width, int height)
    {
        var spinner = engine.Scenes.ActiveScene.FindObjectOfType<ShowcaseSpinner>();
        if (spinner is null) return;
        // The smaller ratio wins, so the layout fits both ways: 1080 by 1920 gives 2, while 1920
        // by 1080 gives 1.125.
        float unit = MathF.Min(width / 540f, height / 960f);
        float centreX = width / 2f;

        DrawCentred("Kavrin", 96f * unit, new Vector2(centreX, 70f * unit), RlColor.White, outline: true);
        DrawCentred("tap anywhere", 28f * unit, new Vector2(centreX, 150f * unit), Ink, outline: false);

        var panel = new Rectangle(24f * unit, 190f * unit, width - 48f * unit, 560f * unit);
        Raylib.DrawTextureNPatch(resources.GetSprite("rounded"), resources.RoundedPatch, panel, Vector2.Zero, 0f, Panel);

        const int columns = 4;
        float cell = panel.Width / columns;
        float icon = cell * 0.6f;
        var names = SpritePainter.Names;
        for (int i = 0; i < names.Count; i++)
        {
            // Fills the grid row by row: index 5 lands in column 5 % 4 = 1 and row 5 / 4 = 1,
            // counting from 0.
            float x = panel.X + cell * (i % columns) + cell / 2f;
            float y = panel.Y + 20f * unit + cell * (i / columns) + icon / 2f;
            float rotation = names[i] == "star" ? spinner.Angle : 0f;
            var tint = names[i] is "circle" or "rounded" ? new RlColor(120, 200, 255, 255) : RlColor.White;
            DrawSprite(names[i], new Vector2(x, y), icon, rotation, tint);
            DrawCentred(names[i], 16f * unit, new Vector2(x, y + icon / 2f + 12f * unit), Ink, outline: false);
        }

        float textY = panel.Y + panel.Height + 24f * unit;
        float[] sizes = [20f, 36f, 60f];
        foreach (float size in sizes)
        {
            DrawCentred("1234567890 +25 x2", size * unit, new Vector2(centreX, textY + size * unit / 2f), RlColor.White, outline: true);
            // Moves down by the line's height plus a quarter: 25, 45 and 75 pixels at unit 1.
            textY += size * unit * 1.25f;
        }

        if (spinner.LastTap is { } tap)
        {
            // Both times are on the game clock. The ripple lives 0.6 seconds; halfway, at unit 1,
            // it spans radii 35 to 43 with alpha 110.
            float age = (float)(engine.Time.Time - tap.Time);
            if (age < 0.6f)
            {
                float t = age / 0.6f;
                Raylib.DrawRing(tap.Position, 10f + 50f * t * unit, 16f + 54f * t * unit, 0f, 360f, 48, RlColor.White with { A = (byte)(220 * (1f - t)) });
            }
        }
    }

    private void DrawSprite(string name, Vector2 centre, float size, float rotation, RlColor tint)
    {
        var texture = resources.GetSprite(name);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var destination = new Rectangle(centre.X, centre.Y, size, size);
        // With the origin at half the size, the destination's x and y mean the centre, and the
        // sprite turns about it.
        Raylib.DrawTexturePro(texture, source, destination, new Vector2(size / 2f), rotation, tint);
    }

    private void DrawCentred(string text, float size, Vector2 centre, RlColor colour, bool outline)
    {
        var font = resources.GetFont(size);
        var measured = Raylib.MeasureTextEx(font, text, size, 0f);
        var origin = centre - measured / 2f;
        if (outline)
        {
            // Five per cent of the text size, but at least 1.5 pixels: size 20 gets 1.5 and size
            // 60 gets 3. Eight ink copies, 45 degrees apart, go down first so that the coloured
            // text covers their middle.
            float offset = MathF.Max(1.5f, size * 0.05f);
            for (int i = 0; i < 8; i++)
            {
                float angle = i * MathF.Tau / 8f;
                Raylib.DrawTextEx(font, text, origin + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * offset, size, 0f, Ink);
            }
        }
        Raylib.DrawTextEx(font, text, origin, size, 0f, colour);
    }
}
