using System.Runtime;
using System.Runtime.InteropServices;

namespace Brio.Engine;

/// <summary>
/// Gives memory back after a load. Loading makes big temporary buffers (generated sound and pictures, files read
/// whole) and then the frames allocate nothing, so the collector would never run again to free them: a still screen
/// would keep them for good. After a scene load in a window, one aggressive collection compacts the heap (large
/// objects included) and returns its free space to the system, and on Linux the C allocator returns what the native
/// libraries freed. Scene loads happen behind a fade, where the pause is not seen.
/// </summary>
public static partial class MemoryTrim
{
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux())
        {
            try
            {
                _ = MallocTrim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Another C library: its free memory stays with the process, which is only a little larger.
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
