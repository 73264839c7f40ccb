using System.Numerics;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.UI;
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
    public const string SpritePrefix = UIImage.ModelSpritePrefix;

    private const int Size = 256;
    private const float FieldOfView = 24f;
    /// <summary>About three pixels of the icon.</summary>
    private const float OutlineWidth = 0.24f;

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

    /// <summary>The icon of the model at "Models/<paramref name="name"/>", rendered on first use.</summary>
    /// <remarks>Looked up by span, so the UI asking for "model:NAME" every frame cuts no string.</remarks>
    public Texture2D GetIcon(ReadOnlySpan<char> name)
    {
        if (icons.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var icon)) return icon;
        string modelName = name.ToString();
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
        float distance = FramingDistance(model, centre);
        var eye = centre + ViewDirection * distance;
        var camera = new Camera3D(WorldSpace.ToRay(eye), WorldSpace.ToRay(centre), Vector3.UnitY, FieldOfView, CameraProjection.Perspective);
        float depth = (model.BoundsMax - model.BoundsMin).Length();

        var target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetClipPlanes(0.01, distance + depth * 2f);
        Raylib.BeginMode3D(camera);
        // Lit from over the viewer's left shoulder, so the face is in the light.
        painter.BeginView(eye, ViewDirection + new Vector3(-0.8f, 1f, 0f), FieldOfView, Size);
        painter.DrawParts(renderer, Matrix4x4.Identity, seeThrough: false);
        painter.DrawOutline(renderer, Matrix4x4.Identity, OutlineWidth);
        painter.DrawParts(renderer, Matrix4x4.Identity, seeThrough: true);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        // Copied out upright, so the UI draws it like any other texture; its smaller levels are made
        // here rather than by a software GL driver, whose first mipmap generation is slow.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image);
        var rgba = new byte[Size * Size * 4];
        unsafe
        {
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
        }
        Raylib.UnloadImage(image);
        return MipmappedTexture.Upload(MipChain.Build(rgba, Size));
    }

    /// <summary>How far back the camera must stand for every corner of the model's box to be in view.</summary>
    private static float FramingDistance(ModelData model, Vector3 centre)
    {
        var forward = -ViewDirection;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        float tangent = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        float needed = 0.1f;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? model.BoundsMin.X : model.BoundsMax.X,
                (corner & 2) == 0 ? model.BoundsMin.Y : model.BoundsMax.Y,
                (corner & 4) == 0 ? model.BoundsMin.Z : model.BoundsMax.Z) - centre;
            float across = MathF.Max(MathF.Abs(Vector3.Dot(point, right)), MathF.Abs(Vector3.Dot(point, up)));
            needed = MathF.Max(needed, across / tangent - Vector3.Dot(point, forward));
        }
        // The box's corners are rarely filled, so a snug fit still leaves a margin.
        return needed * 0.98f;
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
