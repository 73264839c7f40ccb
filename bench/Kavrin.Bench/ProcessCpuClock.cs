using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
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

    /// <summary>How long to wait, at most, for other threads to go quiet, and what counts as quiet.</summary>
    private const int IdleChecks = 40;

    private const int IdleCheckMilliseconds = 50;

    private const double IdleCpuSeconds = 0.002;

    /// <summary>
    /// Waits (up to a couple of seconds) until no other thread of the process works, so the JIT
    /// compiling a run's setup code on its own thread does not share the measured frames.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "A benchmark waits in real time for the JIT's thread, outside the measured frames.")]
    public static void WaitForOtherThreadsToIdle()
    {
        for (int i = 0; i < IdleChecks; i++)
        {
            double before = Seconds();
            Thread.Sleep(IdleCheckMilliseconds);
            if (Seconds() - before < IdleCpuSeconds) return;
        }
    }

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
