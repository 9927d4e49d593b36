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

    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Gives back what can be given (on Linux with the GNU C library; elsewhere nothing happens).</summary>
    public static void Release()
    {
        if (unavailable) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { unavailable = true; }
    }
}
