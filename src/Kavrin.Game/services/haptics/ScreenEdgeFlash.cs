using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Managers;

/// <summary>
/// A glow along the four edges of the screen that rises quickly and fades out, on real time so
/// that it also plays while the game is paused. It draws over every other canvas and never takes
/// the pointer. Inactive between flashes, so it costs nothing then.
/// </summary>
public sealed class ScreenEdgeFlash : Behaviour
{
    /// <summary>Above every interface of the game.</summary>
    public const int SortOrder = 30000;

    /// <summary>Part of the flash spent rising; the rest fades.</summary>
    private const float RiseShare = 0.15f;

    /// <summary>Bands per edge, from the edge inwards: wider and fainter, so the glow softens towards the middle.</summary>
    private static readonly (float Thickness, float Alpha)[] Bands = [(14f, 0.3f), (30f, 0.22f), (50f, 0.16f), (76f, 0.12f), (108f, 0.08f), (150f, 0.05f)];

    private readonly List<UIImage> images = new();
    private CanvasGroup group = null!;
    private HapticPattern pattern;
    private float elapsed;

    /// <summary>Flashing now.</summary>
    public bool IsPlaying => SceneObject.ActiveSelf;

    /// <summary>The glow's colour of the current or last flash.</summary>
    public Color Color => pattern.Color;

    /// <summary>The glow's current strength, 0 when it is not showing.</summary>
    public float Alpha => IsPlaying ? group.Alpha : 0f;

    /// <summary>Builds the overlay, inactive, kept across scene loads.</summary>
    public static ScreenEdgeFlash Create()
    {
        var root = new SceneObject("ScreenEdgeFlash");
        root.SetActive(false);
        root.DontDestroyOnLoad();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var flash = root.AddComponent<ScreenEdgeFlash>();
        flash.group = group;
        foreach (var (thickness, alpha) in Bands)
        {
            flash.AddBand(root, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(thickness, 0), alpha);
            flash.AddBand(root, new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(thickness, 0), alpha);
            flash.AddBand(root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, thickness), alpha);
            flash.AddBand(root, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, thickness), alpha);
        }
        return flash;
    }

    /// <summary>Starts <paramref name="next"/> from its beginning, replacing a flash in progress.</summary>
    public void Play(HapticPattern next)
    {
        pattern = next;
        elapsed = 0f;
        for (int i = 0; i < images.Count; i++)
            images[i].Color = next.Color.WithAlpha(Bands[i / 4].Alpha);
        group.Alpha = 0f;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        elapsed += SceneObject.Context.Time.UnscaledDeltaTime;
        float t = pattern.Duration > 0f ? elapsed / pattern.Duration : 1f;
        if (t >= 1f)
        {
            group.Alpha = 0f;
            SceneObject.SetActive(false);
            return;
        }
        float level = t < RiseShare ? t / RiseShare : 1f - (t - RiseShare) / (1f - RiseShare);
        group.Alpha = pattern.Strength * (t < RiseShare ? level : level * level);
    }

    private void AddBand(SceneObject root, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, float alpha)
    {
        var band = new SceneObject("Band", root.Transform);
        var rect = band.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        var image = band.AddComponent<UIImage>();
        image.RaycastTarget = false;
        image.Color = Color.Red.WithAlpha(alpha);
        images.Add(image);
    }
}
