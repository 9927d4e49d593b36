using System.Runtime.InteropServices;

namespace Backend;

/// <summary>
/// Hands memory that native code has freed back to the system. The C library keeps freed blocks for reuse: the
/// font atlases rasterised on worker threads, the pictures uploaded and the previous scene's buffers would otherwise
/// stay counted against the game for as long as it runs.
/// </summary>
public static partial class FreedMemory
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    const int ArenaMax = -8, MmapThreshold = -3;

    /// <summary>
    /// Holds the C library to two heaps (arenas) for all threads instead of one for each thread that allocates, up to
    /// eight per core, so that the software renderer's raster threads do not each keep a heap of their own (once some
    /// 20 MB at the peak; on the renderer of today about nothing, but a machine with more cores has more threads).
    /// Blocks of 128 KB and more (the renderer's pictures and buffers) are mapped on their own and handed back the
    /// moment they are freed: otherwise the library raises that bound to the largest block freed so far, and the
    /// pictures made and let go while a level opens or the player walks up to the laptop stay in the heap between
    /// live blocks (some 3 MB at the peak). Called before any thread is started, so that every thread shares them
    /// from the start; true when both took.
    /// </summary>
    public static bool LimitHeaps()
    {
        if (unavailable) return false;
        try { return (MallOpt(ArenaMax, 2) == 1) & (MallOpt(MmapThreshold, 128 * 1024) == 1); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { unavailable = true; return false; }
    }

    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Gives back what can be given (on Linux with the GNU C library; elsewhere nothing happens).</summary>
    public static void Release()
    {
        if (unavailable) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { unavailable = true; }
    }
}
