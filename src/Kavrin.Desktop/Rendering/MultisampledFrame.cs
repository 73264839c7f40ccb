using Kavrin.Desktop.Hosting;
using Kavrin.Engine.Diagnostics;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// Off-screen colour and depth buffers of several samples a pixel that the world is drawn
/// into, then resolved into the window with one blit. Unlike the window's own multisampling
/// (a 4× hint at start-up only) the count can be any the driver offers and can change while
/// the game runs, and the interface drawn after the resolve costs one sample a pixel.
/// </summary>
internal sealed class MultisampledFrame : IDisposable
{
    private readonly uint framebuffer, color, depth;
    private bool resolvedOnce;

    private MultisampledFrame(uint framebuffer, uint color, uint depth, int samples, int width, int height)
    {
        this.framebuffer = framebuffer;
        this.color = color;
        this.depth = depth;
        Samples = samples;
        Width = width;
        Height = height;
    }

    /// <summary>The samples a pixel the driver gave, which may be more than were asked for.</summary>
    public int Samples { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Buffers of <paramref name="asked"/> samples, else of the next lower count the driver
    /// gives, each refusal logged; null when only drawing without multisampling is left.
    /// </summary>
    public static MultisampledFrame? Open(int asked, int width, int height)
    {
        MultisampledFrame? made = null;
        Multisampling.Settle(asked, samples => (made = TryCreate(samples, width, height, out var problem)) is null ? problem : null);
        if (made is not null && made.Samples != asked) Log.Info($"Multisampling asked for {asked}x; the driver gives {made.Samples}x");
        return made;
    }

    /// <summary>Buffers of <paramref name="samples"/> samples, or null with the driver's reason when it refuses that count.</summary>
    public static MultisampledFrame? TryCreate(int samples, int width, int height, out string? problem)
    {
        if (!GlFunctions.Available)
        {
            problem = "the window library does not expose the framebuffer calls";
            return null;
        }
        int most = GlFunctions.GetInteger(GlFunctions.MaxSamples);
        if (samples > most)
        {
            problem = $"the driver offers at most {most} samples";
            return null;
        }
        Rlgl.DrawRenderBatchActive();
        DrainErrors();
        uint framebuffer = GlFunctions.GenFramebuffer();
        uint color = Storage(samples, GlFunctions.Rgba8, width, height);
        uint depth = Storage(samples, GlFunctions.DepthComponent24, width, height);
        GlFunctions.BindRenderbuffer(color);
        int given = GlFunctions.GetRenderbufferParameter(GlFunctions.RenderbufferSamples);
        GlFunctions.BindRenderbuffer(0);
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, framebuffer);
        GlFunctions.FramebufferRenderbuffer(GlFunctions.ColorAttachment0, color);
        GlFunctions.FramebufferRenderbuffer(GlFunctions.DepthAttachment, depth);
        int status = GlFunctions.CheckFramebufferStatus();
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, 0);
        int error = GlFunctions.GetError();
        var frame = new MultisampledFrame(framebuffer, color, depth, given, width, height);
        problem = status != GlFunctions.FramebufferComplete ? $"the framebuffer is incomplete (status 0x{status:X})"
            : error != 0 ? $"the driver reported GL error 0x{error:X}"
            : given < samples ? $"the driver gave {given} samples"
            : null;
        if (problem is null) return frame;
        frame.Dispose();
        return null;
    }

    /// <summary>Draws what follows into these buffers.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, framebuffer);
    }

    /// <summary>
    /// Averages the samples into the window's frame and draws into the window again; false,
    /// with the window's frame left as it was, when the driver refuses the first blit. Later
    /// blits are not checked: asking for errors would make a threaded driver wait every frame.
    /// </summary>
    public bool Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        GlFunctions.BindFramebuffer(GlFunctions.ReadFramebuffer, framebuffer);
        GlFunctions.BindFramebuffer(GlFunctions.DrawFramebuffer, 0);
        GlFunctions.BlitFramebuffer(Width, Height);
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, 0);
        if (resolvedOnce) return true;
        resolvedOnce = true;
        int error = GlFunctions.GetError();
        if (error != 0) Log.Warning($"The driver refuses to resolve a {Samples}x multisampled frame into the window (GL error 0x{error:X}); drawing without multisampling");
        return error == 0;
    }

    public void Dispose()
    {
        GlFunctions.DeleteFramebuffer(framebuffer);
        GlFunctions.DeleteRenderbuffer(color);
        GlFunctions.DeleteRenderbuffer(depth);
    }

    private static uint Storage(int samples, int format, int width, int height)
    {
        uint buffer = GlFunctions.GenRenderbuffer();
        GlFunctions.BindRenderbuffer(buffer);
        GlFunctions.RenderbufferStorageMultisample(samples, format, width, height);
        return buffer;
    }

    /// <summary>Clears errors left by earlier calls, so the check after creating reports this frame's.</summary>
    private static void DrainErrors()
    {
        for (int i = 0; i < 16 && GlFunctions.GetError() != 0; i++) { }
    }
}
