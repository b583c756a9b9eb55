using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The processor time the calling thread has used (user and system). Unlike the wall clock it
/// leaves out the time the thread waited for a core, so it says what a frame costs even on a
/// busy machine. Read from the system's per-thread clock on Linux; elsewhere it is not offered.
/// </summary>
public static partial class ThreadClock
{
    private const int thread_clock = 3; // CLOCK_THREAD_CPUTIME_ID on Linux

    /// <summary>Whether this system tells a thread's own processor time.</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux() && Read(out _);

    /// <summary>The calling thread's processor seconds so far; NaN where the system does not tell them.</summary>
    public static double Seconds() => Available && Read(out double seconds) ? seconds : double.NaN;

    private static bool Read(out double seconds)
    {
        seconds = 0;
        try
        {
            if (ClockGetTime(thread_clock, out var t) != 0) return false;
            seconds = t.seconds + t.nanoseconds * 1e-9;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }
}
