using System.Globalization;

namespace Brenik.BareSdl;

/// <summary>The process's peak resident memory, read as the game reads its own.</summary>
public static class PeakResident
{
    /// <summary>VmHWM of /proc/self/status (Linux), or the peak working set elsewhere.</summary>
    public static long Kilobytes()
    {
        if (File.Exists("/proc/self/status"))
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            }
        }
        return System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / 1024;
    }
}
