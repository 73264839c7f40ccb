using System.Numerics;
using Kavrin.Engine.Content;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;

namespace Kavrin.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: the very frame loop of the desktop, stepped at a fixed
/// frame time, with pointer input injected at screen points. Deterministic under a seed.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    /// <param name="store">The settings store; a fresh one in memory if none is given. Pass the same
    /// store to a new host to simulate a restart.</param>
    public HeadlessHost(int seed = 0, float frameTime = DefaultFrameTime, int screenWidth = 1080, int screenHeight = 1920, string? contentRoot = null, IKeyValueStore? store = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameTime);
        FrameTime = frameTime;
        Engine = new EngineContext(seed, store);
        Engine.Display.SetSize(screenWidth, screenHeight);
        if (contentRoot is not null) Engine.Content = new ContentLoader(contentRoot);
    }

    public EngineContext Engine { get; }

    public float FrameTime { get; }

    public int ScreenWidth => Engine.Display.Width;

    public int ScreenHeight => Engine.Display.Height;

    /// <summary>Resizes the simulated window, as a player dragging its border would.</summary>
    public void Resize(int screenWidth, int screenHeight) => Engine.Display.SetSize(screenWidth, screenHeight);

    /// <summary>When true (the default), a frame in which a lifecycle hook threw fails the step.</summary>
    public bool FailOnHookError { get; set; } = true;

    /// <summary>Registers <paramref name="builder"/> and loads it now.</summary>
    public void LoadScene(ISceneBuilder builder)
    {
        Engine.MakeCurrent();
        Engine.Scenes.Register(builder);
        Engine.Scenes.LoadScene(builder.Name);
    }

    /// <summary>Simulates closing the window: the behaviours hear what a closing desktop window tells them, and the scene stops.</summary>
    public void Quit() => Engine.Background.Quit();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            int errorsBefore = Engine.HookErrors.Count;
            FrameLoop.RunFrame(Engine, FrameTime);
            if (FailOnHookError && Engine.HookErrors.Count > errorsBefore)
                throw new InvalidOperationException($"a lifecycle hook threw in frame {Engine.Time.FrameCount}", Engine.HookErrors[errorsBefore]);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        // Frame times like 0.02 are not exact in binary; a count within a hair of a whole number is that number.
        double exact = seconds / FrameTime;
        int frames = (int)System.Math.Round(exact);
        if (System.Math.Abs(exact - frames) > 1e-3) frames = (int)System.Math.Ceiling(exact);
        Step(frames);
    }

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

    public void PointerMove(Vector2 screenPoint) => Engine.Input.Move(screenPoint);

    public void PointerDown(Vector2 screenPoint) => Engine.Input.Press(screenPoint);

    public void PointerUp(Vector2 screenPoint) => Engine.Input.Release(screenPoint);

    /// <summary>Press and release a named key, one frame apart.</summary>
    public void PressKey(string key)
    {
        Engine.Keyboard.Press(key);
        Step();
        Engine.Keyboard.Release(key);
        Step();
    }

    /// <summary>Press and release at one point, one frame apart.</summary>
    public void Click(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp(screenPoint);
        Step();
    }

    /// <summary>Press and release at the centre of a UI element as it is laid out now.</summary>
    public void Click(RectTransform element) => Click(element.GetScreenCenter());

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="frames"/> even steps to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>
    /// Simulates the window going to the background (true: minimised, another window focused) or
    /// coming back (false). The callbacks go out at once; the scene stops from the next frame.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        var background = Engine.Background;
        if (paused) background.Hold(this);
        else background.Release(this);
        background.Notify();
    }
}
