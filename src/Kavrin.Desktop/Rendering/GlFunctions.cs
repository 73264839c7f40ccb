/*
 * Reaches OpenGL's framebuffer and renderbuffer functions through raw pointers, enough to create
 * multisampled storage, attach it to a framebuffer and copy its colours to another. Each wrapper
 * reads its pointer from a Slot at call time and casts it to the native signature. The wrappers do
 * not test that pointer, so Available must be true first, with the window open and its GL context
 * current on the calling thread. The context's bindings are the shared state: storage, attachment,
 * status and blit calls act on whatever was bound before them.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the window library does not wrap, taken from the function pointers its
/// GL loader keeps as exported data symbols (filled in when the window opens). A symbol the
/// library does not export leaves that call unavailable, never a crash.
/// </summary>
internal static unsafe class GlFunctions
{
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0;
    public const int DepthAttachment = 0x8D00;
    public const int FramebufferComplete = 0x8CD5;
    public const int Rgba8 = 0x8058;
    public const int DepthComponent24 = 0x81A6;
    public const int MaxSamples = 0x8D57;
    public const int RenderbufferSamples = 0x8CAB;
    public const int ColorBufferBit = 0x4000;
    public const int Nearest = 0x2600;

    /// <summary>
    /// Must stay above the slots: static fields initialise in textual order, and each Slot looks
    /// its symbol up in this handle as it is built. Below them it would still read 0, and Available
    /// would stay false.
    /// </summary>
    private static readonly nint Library = OpenLibrary();
    private static readonly Slot BindFramebufferSlot = new("glad_glBindFramebuffer");
    private static readonly Slot BindRenderbufferSlot = new("glad_glBindRenderbuffer");
    private static readonly Slot BlitFramebufferSlot = new("glad_glBlitFramebuffer");
    private static readonly Slot CheckFramebufferStatusSlot = new("glad_glCheckFramebufferStatus");
    private static readonly Slot DeleteFramebuffersSlot = new("glad_glDeleteFramebuffers");
    private static readonly Slot DeleteRenderbuffersSlot = new("glad_glDeleteRenderbuffers");
    private static readonly Slot FramebufferRenderbufferSlot = new("glad_glFramebufferRenderbuffer");
    private static readonly Slot GenFramebuffersSlot = new("glad_glGenFramebuffers");
    private static readonly Slot GenRenderbuffersSlot = new("glad_glGenRenderbuffers");
    private static readonly Slot GetErrorSlot = new("glad_glGetError");
    private static readonly Slot GetIntegervSlot = new("glad_glGetIntegerv");
    private static readonly Slot GetRenderbufferParameterivSlot = new("glad_glGetRenderbufferParameteriv");
    private static readonly Slot RenderbufferStorageMultisampleSlot = new("glad_glRenderbufferStorageMultisample");

    /// <summary>Whether every call below could be found.</summary>
    public static bool Available =>
        GenFramebuffersSlot.Value != 0 && GenRenderbuffersSlot.Value != 0 && RenderbufferStorageMultisampleSlot.Value != 0
        && FramebufferRenderbufferSlot.Value != 0 && CheckFramebufferStatusSlot.Value != 0 && BlitFramebufferSlot.Value != 0
        && BindFramebufferSlot.Value != 0 && BindRenderbufferSlot.Value != 0 && GetRenderbufferParameterivSlot.Value != 0
        && GetIntegervSlot.Value != 0 && GetErrorSlot.Value != 0 && DeleteFramebuffersSlot.Value != 0 && DeleteRenderbuffersSlot.Value != 0;

    /// <summary>
    /// GL clears the error it returns, so read out old errors before the calls to be checked.
    /// </summary>
    public static int GetError() => ((delegate* unmanaged<int>)GetErrorSlot.Value)();

    /// <summary>
    /// Only for names with a single value, such as MaxSamples, since GL writes into one int. A name
    /// GL rejects leaves the 0.
    /// </summary>
    public static int GetInteger(int name)
    {
        int value = 0;
        ((delegate* unmanaged<int, int*, void>)GetIntegervSlot.Value)(name, &value);
        return value;
    }

    public static uint GenFramebuffer()
    {
        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)GenFramebuffersSlot.Value)(1, &id);
        return id;
    }

    public static uint GenRenderbuffer()
    {
        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)GenRenderbuffersSlot.Value)(1, &id);
        return id;
    }

    public static void DeleteFramebuffer(uint id) => ((delegate* unmanaged<int, uint*, void>)DeleteFramebuffersSlot.Value)(1, &id);

    public static void DeleteRenderbuffer(uint id) => ((delegate* unmanaged<int, uint*, void>)DeleteRenderbuffersSlot.Value)(1, &id);

    public static void BindFramebuffer(int target, uint id) => ((delegate* unmanaged<int, uint, void>)BindFramebufferSlot.Value)(target, id);

    public static void BindRenderbuffer(uint id) => ((delegate* unmanaged<int, uint, void>)BindRenderbufferSlot.Value)(Renderbuffer, id);

    /// <summary>
    /// Allocates for the bound renderbuffer. GL may grant more samples than asked, which
    /// GetRenderbufferParameter(RenderbufferSamples) reports while it is still bound.
    /// </summary>
    public static void RenderbufferStorageMultisample(int samples, int format, int width, int height) =>
        ((delegate* unmanaged<int, int, int, int, int, void>)RenderbufferStorageMultisampleSlot.Value)(Renderbuffer, samples, format, width, height);

    public static int GetRenderbufferParameter(int name)
    {
        int value = 0;
        ((delegate* unmanaged<int, int, int*, void>)GetRenderbufferParameterivSlot.Value)(Renderbuffer, name, &value);
        return value;
    }

    public static void FramebufferRenderbuffer(int attachment, uint renderbuffer) =>
        ((delegate* unmanaged<int, int, int, uint, void>)FramebufferRenderbufferSlot.Value)(Framebuffer, attachment, Renderbuffer, renderbuffer);

    /// <summary>
    /// Compare with FramebufferComplete once everything is attached.
    /// </summary>
    public static int CheckFramebufferStatus() => ((delegate* unmanaged<int, int>)CheckFramebufferStatusSlot.Value)(Framebuffer);

    /// <summary>
    /// Copies colour only, from the framebuffer bound to ReadFramebuffer to the one bound to
    /// DrawFramebuffer. Both rectangles are the same, so a multisampled source is resolved without
    /// scaling.
    /// </summary>
    public static void BlitFramebuffer(int width, int height) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)BlitFramebufferSlot.Value)(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);

    /// <summary>
    /// Resolved through the binding's assembly, to get the library instance whose loader fills the
    /// pointers. TryLoad gives false instead of throwing, which becomes 0 here.
    /// </summary>
    private static nint OpenLibrary() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var handle) ? handle : 0;

    /// <summary>Where the loader keeps one function's pointer; its value is 0 until the window opens, and always when not exported.</summary>
    private readonly struct Slot(string symbol)
    {
        /// <summary>
        /// The address of the loader's variable, not of the function, so it can be looked up before
        /// the window opens.
        /// </summary>
        private readonly nint variable = Library != 0 && NativeLibrary.TryGetExport(Library, symbol, out var address) ? address : 0;

        /// <summary>
        /// Dereferenced on every read, so a pointer filled in after this slot was built is still
        /// seen.
        /// </summary>
        public nint Value => variable == 0 ? 0 : *(nint*)variable;
    }
}
