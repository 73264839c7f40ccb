using Kavrin.Engine.Diagnostics;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// The window's shared drawing resources: the game's font, rasterised at several sizes so that
/// both small and big text stay crisp, and the named UI sprites, painted in code. Needs the
/// window to be open. A missing or damaged font file is logged and raylib's own font stands in.
/// Nothing is made before it is needed, so the first frame comes sooner: a font size is
/// rasterised when first drawn, and the sprites, painted on worker threads (<see cref="SpritePaintings"/>),
/// are uploaded when first drawn.
/// </summary>
internal sealed class RenderResources : IDisposable
{
    /// <summary>The game's font, under the content folder.</summary>
    public const string FontPath = "Fonts/Comfortaa-Bold.ttf";

    /// <summary>Pixel heights the font is rasterised at; each step is half again the last.</summary>
    private static readonly int[] FontSizes = [16, 24, 36, 54, 80, 120, 180];

    private readonly Font?[] fonts = new Font?[FontSizes.Length];
    private readonly Dictionary<string, Texture2D> sprites = new(StringComparer.Ordinal);
    private readonly SpritePaintings paintings;
    private readonly HashSet<string> reportedMissingSprites = new(StringComparer.Ordinal);
    private readonly string fontFile;
    private byte[] fontData = [];
    private int[] codepoints = [];

    /// <param name="paintings">The sprites already being painted; null starts painting them now.</param>
    public RenderResources(string contentRoot, SpritePaintings? paintings = null)
    {
        ContentRoot = contentRoot;
        this.paintings = paintings ?? SpritePaintings.Start();
        fontFile = Path.Combine(contentRoot, FontPath);
        HasShippedFont = OpenFont();
    }

    public string ContentRoot { get; }

    /// <summary>False when raylib's built-in font stands in for the game's.</summary>
    public bool HasShippedFont { get; private set; }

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
        int size = FontSizes.Length - 1;
        for (int i = 0; i < FontSizes.Length; i++)
        {
            if (FontSizes[i] < pixelSize) continue;
            size = i;
            break;
        }
        return fonts[size] ??= Rasterise(FontSizes[size]);
    }

    public bool HasSprite(string name) => paintings.Has(name);

    /// <summary>Pictures of models, for the sprites named "model:NAME"; set by the world renderer that draws them.</summary>
    public IconRenderer? Icons { get; set; }

    /// <summary>The sprite called <paramref name="name"/>; an unknown name is logged once and gets the plain <c>rounded</c> sprite.</summary>
    public Texture2D GetSprite(string name)
    {
        if (sprites.TryGetValue(name, out var texture)) return texture;
        if (paintings.TryTake(name, out var picture)) return Upload(name, picture!);
        if (Icons is not null && name.StartsWith(IconRenderer.SpritePrefix, StringComparison.Ordinal))
            return Icons.GetIcon(name.AsSpan(IconRenderer.SpritePrefix.Length));
        if (reportedMissingSprites.Add(name)) Log.Warning($"No sprite is called '{name}'; drawing a plain panel instead");
        return GetSprite("rounded");
    }

    public void Dispose()
    {
        foreach (var texture in sprites.Values) Raylib.UnloadTexture(texture);
        sprites.Clear();
        // The built-in font belongs to raylib.
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in fonts)
            if (font is { } loaded && loaded.Texture.Id != builtIn) Raylib.UnloadFont(loaded);
    }

    /// <summary>Reads and checks the font file and rasterises the ordinary UI size, so a broken font is found at once.</summary>
    private bool OpenFont()
    {
        string? problem;
        try
        {
            fontData = File.ReadAllBytes(fontFile);
            problem = FontFile.Check(fontData);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error is FileNotFoundException or DirectoryNotFoundException ? "the file does not exist" : error.Message;
        }
        if (problem is null)
        {
            codepoints = Codepoints();
            if (TryRasterise(36) is { } font)
            {
                fonts[Array.IndexOf(FontSizes, 36)] = font;
                return true;
            }
            problem = "it could not be rasterised";
        }
        Log.Warning($"Font '{fontFile}' cannot be used ({problem}); text falls back to the built-in font");
        fontData = [];
        Array.Fill(fonts, Raylib.GetFontDefault());
        return false;
    }

    /// <summary>The font at <paramref name="pixelSize"/>; the built-in font, logged, if it cannot be rasterised.</summary>
    private Font Rasterise(int pixelSize)
    {
        if (TryRasterise(pixelSize) is { } font) return font;
        Log.Warning($"Font '{fontFile}' could not be rasterised at {pixelSize} pixels; that size falls back to the built-in font");
        return Raylib.GetFontDefault();
    }

    private Font? TryRasterise(int pixelSize)
    {
        // Raylib warns about every accented capital taller than the nominal size; they are drawn fine.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontFromMemory(".ttf", fontData, pixelSize, codepoints, codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Printable ASCII and Latin-1, and the typographic marks a UI text may use.</summary>
    internal static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return codepoints.ToArray();
    }

    private Texture2D Upload(string name, MipChain picture)
    {
        var texture = MipmappedTexture.Upload(picture);
        sprites.Add(name, texture);
        return texture;
    }
}
