using System.Runtime;
using System.Runtime.InteropServices;

namespace Kavrin.Desktop.Diagnostics;

/// <summary>
/// Gives back to the system what loading leaves behind, a while after each scene load: the
/// large buffers of sprite painting, music synthesis and mesh building are garbage by then,
/// but a game that allocates almost nothing per frame never collects them, and the native
/// heap keeps the pages the driver's shader compiler freed. One compacting collection and a
/// trim of the native heap, once per load, at a moment nothing is animating yet.
/// </summary>
internal sealed partial class MemorySettle
{
    /// <summary>Seconds after a scene load: its first frames have built their meshes and the start's workers are done.</summary>
    public const double Delay = 2.0;

    private double? due;

    /// <summary>A scene was loaded at <paramref name="now"/> (unscaled seconds).</summary>
    public void Schedule(double now) => due = now + Delay;

    /// <summary>Settles once the delay after the last load has passed.</summary>
    public void Update(double now)
    {
        if (due is not { } at || now < at) return;
        due = null;
        Now();
    }

    /// <summary>Collects and compacts every generation, returning free memory, then trims the native heap where the C library can.</summary>
    public static void Now()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its allocator keeps its own counsel.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
