using System.Runtime.InteropServices;

namespace Brenik.Platform.Hosting;

/// <summary>
/// How the C heap (glibc's malloc, which SDL, Mesa and the picture decoder use) keeps memory. By default every
/// thread that allocates gets an arena of its own: the pool threads that decode pictures each kept about half a
/// megabyte. Two arenas are enough for the few threads that allocate at once. A level's pictures and textures,
/// made and freed level after level, leave holes in the heap that it keeps: <see cref="Trim"/> gives them back
/// when a level comes in. Elsewhere (another C library, another system) both do nothing.
/// </summary>
/// <remarks>
/// A fixed, low threshold for mapping big blocks on their own gives them back at once too, but Mesa then maps
/// and unmaps its big buffers every frame: 14 % more CPU and frames a third slower.
/// </remarks>
public static partial class NativeHeap
{
    private const int ArenaMax = -8;
    private const int Arenas = 2;

    /// <summary>Sets the heap's arenas; called before the threads start. Returns whether the setting was taken.</summary>
    public static bool Tune() => Call(() => mallopt(ArenaMax, Arenas) == 1);

    /// <summary>Gives the C heap's free pages back to the system, the holes between blocks in use too.</summary>
    public static void Trim() => Call(() => malloc_trim(0) >= 0);

    private static bool Call(Func<bool> call)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
