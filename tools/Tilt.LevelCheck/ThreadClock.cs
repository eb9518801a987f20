using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tilt.LevelCheck;

/// <summary>
/// Processor time of the calling thread alone. Several games play side by side in this process,
/// so the process's own total would count every other worker's time as this one's. Where the
/// system cannot tell a thread's time, the process's total is what is left.
/// </summary>
internal static partial class ThreadClock
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    private static readonly bool Works = OperatingSystem.IsLinux() && Read(out _);

    /// <summary>Processor seconds spent so far.</summary>
    public static double Now => Works && Read(out var seconds) ? seconds : Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;

    private static bool Read(out double seconds)
    {
        seconds = 0;
        try
        {
            if (clock_gettime(CLOCK_THREAD_CPUTIME_ID, out var time) != 0)
            {
                return false;
            }

            seconds = time.Seconds + (time.Nanoseconds / 1e9);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out ClockReading time);

    [StructLayout(LayoutKind.Sequential)]
    private struct ClockReading
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
