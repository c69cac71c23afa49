using System.Runtime.InteropServices;

namespace Lamplight.Desktop;

/// <summary>How the process's native memory goes back to the system.</summary>
static partial class SystemMemory
{
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 << 10;

    /// <summary>
    /// Where the C library lets it be fixed, every block of 128 KiB and more is mapped apart, so that a freed texture
    /// or layer goes back to the system at once. By itself the library raises that bound as large blocks are freed,
    /// and a software renderer's buffers then stay in a heap that fragments and never shrinks.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which keeps its own ways.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
