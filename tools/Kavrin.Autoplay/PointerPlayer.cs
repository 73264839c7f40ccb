using System.Numerics;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;

namespace Kavrin.Autoplay;

/// <summary>
/// A hand on the screen of a headless game: clicks UI elements and drags between world points
/// through the pointer, stepping the frames itself so that every frame passes through
/// <see cref="FrameStepped"/>.
/// </summary>
public sealed class PointerPlayer(HeadlessHost host)
{
    public HeadlessHost Host { get; } = host;

    /// <summary>Frames stepped through this player.</summary>
    public long Frames { get; private set; }

    /// <summary>Called after every frame this player steps.</summary>
    public event Action? FrameStepped;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Frames++;
            FrameStepped?.Invoke();
        }
    }

    /// <summary>Whole frames covering at least <paramref name="seconds"/>.</summary>
    public void StepSeconds(double seconds) => Step(FramesOf(seconds));

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/> frames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"'{what ?? "condition"}' did not hold within {maxFrames} frames");
    }

    public int FramesOf(double seconds) => System.Math.Max(1, (int)System.Math.Ceiling(seconds / Host.FrameTime - 1e-3));

    /// <summary>Press and release at the centre of <paramref name="element"/>, one frame apart.</summary>
    public void Click(RectTransform element)
    {
        var point = element.GetScreenCenter();
        Host.PointerDown(point);
        Step();
        Host.PointerUp(point);
        Step();
    }

    public void Click(Component element) => Click(element.GetComponent<RectTransform>()!);

    /// <summary>Drags from one world point to another on the battle camera in <paramref name="frames"/> even moves.</summary>
    public void Drag(Vector3 from, Vector3 to, int frames = 10) => DragScreen(ScreenOf(from), ScreenOf(to), frames);

    public void DragScreen(Vector2 from, Vector2 to, int frames = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Host.PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Host.PointerUp(to);
        Step();
    }

    /// <summary>Where <paramref name="world"/> shows on the screen through the battle camera.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var point = CameraManager.instance.mainCamera.main.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
