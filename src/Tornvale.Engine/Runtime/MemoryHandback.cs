using System.Runtime.InteropServices;

namespace Tornvale.Engine.Runtime;

/// <summary>
/// Gives what the last scene used back to the system: the managed heap after one aggressive
/// collection, then the C heap, where glibc otherwise keeps freed blocks (compiler scratch, physics
/// buffers, decoded pictures) mapped for the process's whole life.
/// </summary>
public static class MemoryHandback
{
    private static bool nativeTrimMissing = !OperatingSystem.IsLinux();

    public static void Run()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    private static void TrimNativeHeap()
    {
        if (nativeTrimMissing) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no such call): its heap returns memory its own way.
            nativeTrimMissing = true;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
