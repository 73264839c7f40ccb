using Kavrin.Engine.Diagnostics;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// The window's shared drawing resources: the game's font, rasterised at several sizes so that
/// both small and big text stay crisp, and the named UI sprites, painted in code. Needs the
/// window to be open. A missing or damaged font file is logged and raylib's own font stands in.
/// </summary>
internal sealed class RenderResources : IDisposable
{
    /// <summary>The game's font, under the content folder.</summary>
    public const string FontPath = "Fonts/Comfortaa-Bold.ttf";

    /// <summary>Pixel heights the font is rasterised at; each step is half again the last.</summary>
    private static readonly int[] FontSizes = [16, 24, 36, 54, 80, 120, 180];

    private readonly Font[] fonts = new Font[FontSizes.Length];
    private readonly Dictionary<string, Texture2D> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissingSprites = new(StringComparer.Ordinal);

    public RenderResources(string contentRoot)
    {
        ContentRoot = contentRoot;
        HasShippedFont = LoadFonts(Path.Combine(contentRoot, FontPath));
        LoadSprites();
    }

    public string ContentRoot { get; }

    /// <summary>False when raylib's built-in font stands in for the game's.</summary>
    public bool HasShippedFont { get; }

    /// <summary>The font at a size for ordinary UI text.</summary>
    public Font Font => GetFont(36f);

    /// <summary>The nine-slice layout of the <c>rounded</c> sprite for <see cref="Raylib.DrawTextureNPatch"/>.</summary>
    public NPatchInfo RoundedPatch => new()
    {
        Source = new Rectangle(0, 0, SpritePainter.RoundedSize, SpritePainter.RoundedSize),
        Left = SpritePainter.RoundedSliceBorder,
        Top = SpritePainter.RoundedSliceBorder,
        Right = SpritePainter.RoundedSliceBorder,
        Bottom = SpritePainter.RoundedSliceBorder,
        Layout = NPatchLayout.NinePatch,
    };

    /// <summary>The font rasterised at the smallest size of at least <paramref name="pixelSize"/>; draw it at that size.</summary>
    public Font GetFont(float pixelSize)
    {
        for (int i = 0; i < FontSizes.Length; i++)
            if (FontSizes[i] >= pixelSize) return fonts[i];
        return fonts[^1];
    }

    public bool HasSprite(string name) => sprites.ContainsKey(name);

    /// <summary>Pictures of models, for the sprites named "model:NAME"; set by the world renderer that draws them.</summary>
    public IconRenderer? Icons { get; set; }

    /// <summary>The sprite called <paramref name="name"/>; an unknown name is logged once and gets the plain <c>rounded</c> sprite.</summary>
    public Texture2D GetSprite(string name)
    {
        if (sprites.TryGetValue(name, out var texture)) return texture;
        if (Icons is not null && name.StartsWith(IconRenderer.SpritePrefix, StringComparison.Ordinal))
            return Icons.GetIcon(name.AsSpan(IconRenderer.SpritePrefix.Length));
        if (reportedMissingSprites.Add(name)) Log.Warning($"No sprite is called '{name}'; drawing a plain panel instead");
        return sprites["rounded"];
    }

    public void Dispose()
    {
        foreach (var texture in sprites.Values) Raylib.UnloadTexture(texture);
        sprites.Clear();
        // The built-in font belongs to raylib.
        if (HasShippedFont)
            foreach (var font in fonts) Raylib.UnloadFont(font);
    }

    private bool LoadFonts(string file)
    {
        string? problem;
        byte[] data = [];
        try
        {
            data = File.ReadAllBytes(file);
            problem = FontFile.Check(data);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error is FileNotFoundException or DirectoryNotFoundException ? "the file does not exist" : error.Message;
        }
        if (problem is null)
        {
            // Raylib warns about every accented capital taller than the nominal size; they are drawn fine.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            int[] codepoints = Codepoints();
            for (int i = 0; i < FontSizes.Length; i++)
            {
                var font = Raylib.LoadFontFromMemory(".ttf", data, FontSizes[i], codepoints, codepoints.Length);
                if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
                {
                    for (int j = 0; j < i; j++) Raylib.UnloadFont(fonts[j]);
                    problem = "it could not be rasterised";
                    break;
                }
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                fonts[i] = font;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (problem is null) return true;
        Log.Warning($"Font '{file}' cannot be used ({problem}); text falls back to the built-in font");
        Array.Fill(fonts, Raylib.GetFontDefault());
        return false;
    }

    /// <summary>Printable ASCII and Latin-1, and the typographic marks a UI text may use.</summary>
    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return codepoints.ToArray();
    }

    private unsafe void LoadSprites()
    {
        // Painting is plain arithmetic and may run in parallel; uploads must stay on this thread.
        var names = SpritePainter.Names;
        var pictures = new (int Size, byte[] Rgba)[names.Count];
        Parallel.For(0, names.Count, i =>
        {
            var canvas = SpritePainter.Paint(names[i])!;
            pictures[i] = (canvas.Size, canvas.ToRgba());
        });
        for (int i = 0; i < names.Count; i++)
        {
            var (size, rgba) = pictures[i];
            Texture2D texture;
            fixed (byte* data = rgba)
            {
                var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            sprites.Add(names[i], texture);
        }
    }
}
