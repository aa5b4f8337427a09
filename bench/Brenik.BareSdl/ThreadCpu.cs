using System.Runtime.InteropServices;

namespace Brenik.BareSdl;

/// <summary>CPU time of the calling thread (Linux), so that the renderer's own threads do not count.</summary>
public static partial class ThreadCpu
{
    private const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID

    public static double Microseconds() =>
        OperatingSystem.IsLinux() && clock_gettime(ThreadCpuTimeId, out var t) == 0 ? t.Seconds * 1e6 + t.Nanoseconds / 1e3 : double.NaN;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
