using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Entities;

/// <summary>
/// Lays the labels of one pen's animals out as the camera sees the pen: a column inside the
/// pen's outline, the front animal's label lowest, shrunk to fit a far pen and hidden once too
/// small to read or wherever a control of the zoo screen lies over it. Labels so never leave
/// their pen, never overlap each other (pens do not overlap on screen) and never peek out
/// between the screen's controls.
/// </summary>
public sealed class PenLabels : Behaviour
{
    /// <summary>Canvas units between two labels of the column.</summary>
    public const float Gap = 10f;

    /// <summary>Below this scale a label is too small to read and is hidden.</summary>
    public const float MinScale = 0.6f;

    public Zone zone = null!;

    /// <summary>The canvas the labels are on.</summary>
    public Canvas canvas = null!;

    /// <summary>The zoo screen's controls; a label that any of them would cover is hidden.</summary>
    public List<RectTransform> covers = new();

    protected override void LateUpdate()
    {
        var animals = zone.animals;
        if (animals.Count == 0) return;
        var camera = Camera.Main;
        var centre = zone.Transform.Position;
        var across = new Vector3(zone.width * 0.5f, 0f, 0f);
        var along = new Vector3(0f, 0f, zone.length * 0.5f);
        var near = centre - along;
        var far = centre + along;
        if (camera is null || camera.WorldToViewportPoint(near).Z <= camera.NearClip)
        {
            for (int i = 0; i < animals.Count; i++) Show(animals[i].animalUI, false);
            return;
        }
        var nearLeft = canvas.WorldToCanvasPoint(camera, near - across);
        var farLeft = canvas.WorldToCanvasPoint(camera, far - across);
        var farRight = canvas.WorldToCanvasPoint(camera, far + across);
        float bottom = nearLeft.Y, top = farLeft.Y;
        float slot = (top - bottom) / animals.Count;
        var size = animals[0].animalUI.GetComponent<RectTransform>()!.SizeDelta;
        float scale = MathF.Min(1f, MathF.Min(slot / (size.Y + Gap), (farRight.X - farLeft.X) / size.X));
        float x = (farLeft.X + farRight.X) * 0.5f;
        for (int i = 0; i < animals.Count; i++)
        {
            var label = animals[i].animalUI;
            var rect = label.GetComponent<RectTransform>()!;
            var at = new Vector2(x, bottom + (i + 0.5f) * slot);
            rect.SetCanvasPosition(at);
            label.Transform.LocalScale = new Vector3(scale, scale, 1f);
            Show(label, scale >= MinScale && !Covered(at, size * (scale * 0.5f)));
        }
    }

    private bool Covered(Vector2 centre, Vector2 halfSize)
    {
        var a = canvas.CanvasToScreenPoint(centre - halfSize);
        var b = canvas.CanvasToScreenPoint(centre + halfSize);
        var label = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        for (int i = 0; i < covers.Count; i++)
        {
            var cover = covers[i];
            if (!cover.SceneObject.ActiveInHierarchy) continue;
            if (Overlap(label, cover.GetScreenRect())) return true;
        }
        return false;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static void Show(ZooAnimalUI label, bool shown)
    {
        var group = label.GetComponent<CanvasGroup>()!;
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
    }
}
