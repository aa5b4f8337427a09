using System.Runtime.InteropServices;

namespace Brenik.Platform.Hosting;

/// <summary>
/// How the C heap (glibc's malloc, which SDL, Mesa and the picture decoder use) keeps memory. By default every
/// thread that allocates gets an arena of its own, and a freed large block raises the size from which blocks
/// are mapped on their own: the pool threads that decode pictures each kept about half a megabyte, and the
/// level's pictures and textures, made and freed level after level, stayed in the heap as holes. Two arenas and
/// a fixed threshold give freed pictures and textures back at once. Set before the threads start; elsewhere
/// (another C library, another system) it does nothing.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // Blocks of a picture's size and up (a 256×256 one is 256 KB) are mapped on their own.
    private const int MappedFrom = 128 * 1024;
    private const int Arenas = 2;

    /// <summary>Whether the settings were taken (false where the C library has none of them).</summary>
    public static bool Tune()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return mallopt(MmapThreshold, MappedFrom) == 1 & mallopt(ArenaMax, Arenas) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
