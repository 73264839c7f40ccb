using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kavrin.Bench;

/// <summary>
/// CPU time used by every thread of this process: to the microsecond on Linux (getrusage),
/// elsewhere as the runtime reports it. Shows whether a measured stretch ran on one core.
/// </summary>
internal static class ProcessCpuClock
{
    private const int WholeProcess = 0;

    // struct rusage: user and system time as two timevals (seconds, microseconds), then fourteen counters.
    private const int UsageLongs = 18;

    public static double Seconds()
    {
        if (OperatingSystem.IsLinux())
        {
            var usage = new long[UsageLongs];
            if (GetResourceUsage(WholeProcess, usage) == 0)
                return usage[0] + usage[1] * 1e-6 + usage[2] + usage[3] * 1e-6;
        }
        return Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetResourceUsage(int who, [Out] long[] usage);
}
