using System.Numerics;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Rendering;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// Pictures of models for the UI (the sprites named "model:NAME"): the model at rest in a
/// three-quarter view from the front, outlined, on a transparent background. Each is rendered
/// once, when first asked for, and kept. A model that cannot be loaded gets a plain placeholder
/// and one logged line, so a broken file never takes the screen down.
/// </summary>
internal sealed class IconRenderer : IDisposable
{
    /// <summary>The prefix of sprite names that are icons of models.</summary>
    public const string SpritePrefix = "model:";

    private const int Size = 256;
    private const float FieldOfView = 24f;
    private const float OutlineWidth = 0.025f;

    /// <summary>From the model towards the camera: in front (+z), a little to the right and above.</summary>
    private static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(0.6f, 0.45f, 1f));

    private readonly ModelPainter painter;
    private readonly ContentLoader content;
    private readonly Dictionary<string, Texture2D> icons = new(StringComparer.Ordinal);
    private Texture2D? placeholder;

    public IconRenderer(ModelPainter painter, ContentLoader content)
    {
        this.painter = painter;
        this.content = content;
    }

    /// <summary>The icon of the model at "Models/<paramref name="modelName"/>", rendered on first use.</summary>
    public Texture2D GetIcon(string modelName)
    {
        if (icons.TryGetValue(modelName, out var icon)) return icon;
        try
        {
            icon = Render(content.Load<ModelData>("Models/" + modelName));
        }
        catch (Exception error) when (error is ContentException or ArgumentException)
        {
            Log.Warning($"no icon for model '{modelName}': {error.Message}");
            icon = Placeholder();
        }
        icons[modelName] = icon;
        return icon;
    }

    public void Dispose()
    {
        foreach (var icon in icons.Values)
            if (placeholder is null || icon.Id != placeholder.Value.Id) Raylib.UnloadTexture(icon);
        if (placeholder is { } shared) Raylib.UnloadTexture(shared);
        icons.Clear();
    }

    private Texture2D Render(ModelData model)
    {
        var renderer = new MeshRenderer(model);
        var centre = (model.BoundsMin + model.BoundsMax) * 0.5f;
        float radius = MathF.Max(0.05f, (model.BoundsMax - model.BoundsMin).Length() * 0.5f);
        float distance = radius / MathF.Sin(FieldOfView * 0.5f * MathF.PI / 180f);
        var eye = centre + ViewDirection * distance;
        var camera = new Camera3D(WorldSpace.ToRay(eye), WorldSpace.ToRay(centre), Vector3.UnitY, FieldOfView, CameraProjection.Perspective);

        var target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetClipPlanes(0.01, distance + radius * 4f);
        Raylib.BeginMode3D(camera);
        // Lit from over the viewer's left shoulder, so the face is in the light.
        painter.BeginView(WorldSpace.ToRay(eye), WorldSpace.ToRay(ViewDirection + new Vector3(-0.8f, 1f, 0f)));
        painter.DrawParts(renderer, Matrix4x4.Identity, transparent: false);
        painter.DrawOutline(renderer, Matrix4x4.Identity, OutlineWidth);
        painter.DrawParts(renderer, Matrix4x4.Identity, transparent: true);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        // Copied out upright, so the UI draws it like any other texture.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private Texture2D Placeholder()
    {
        if (placeholder is { } existing) return existing;
        var image = Raylib.GenImageGradientRadial(64, 64, 0.8f, new Raylib_cs.Color(200, 200, 210, 255), new Raylib_cs.Color(200, 200, 210, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        placeholder = texture;
        return texture;
    }
}
