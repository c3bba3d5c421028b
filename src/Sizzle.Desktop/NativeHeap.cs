using System.Runtime.InteropServices;

namespace Sizzle.Desktop;

/// <summary>
/// The C library's allocator, as the native code in the process uses it (the software GL keeps its
/// textures there). glibc raises its threshold for mapping blocks of their own each time such a block
/// is freed, after which blocks of an art page's size come from the heap and stay in the process
/// when freed; a fixed threshold lets every large block go back to the system when it is freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 1024 * 1024;

    /// <summary>Blocks of 1 MiB and more get mappings of their own, returned to the system when freed (glibc only; elsewhere nothing).</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
