using System.Runtime.InteropServices;

namespace Mirecove.Desktop.Window;

/// <summary>
/// The C allocator's policy for the window's native memory (the GL driver's textures, images while they are decoded
/// and uploaded). glibc raises its threshold for mapping large blocks each time such a block is freed, so after the
/// first freed page-sized image every later one comes from the heap and stays resident once freed; a fixed threshold
/// gives each large block back to the system when it is freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int M_TRIM_THRESHOLD = -1, M_MMAP_THRESHOLD = -3;

    /// <summary>Blocks this large or larger are mapped on their own and returned when freed.</summary>
    public const int MapThreshold = 256 * 1024;

    /// <summary>Free memory this large at the heap's top goes back to the system.</summary>
    public const int TrimThreshold = 1024 * 1024;

    /// <summary>Fixes the thresholds (glibc on Linux; elsewhere nothing). Call before the window and the GL driver
    /// allocate; false when the allocator does not take them.</summary>
    public static bool KeepSmall()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return mallopt(M_MMAP_THRESHOLD, MapThreshold) == 1 && mallopt(M_TRIM_THRESHOLD, TrimThreshold) == 1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>Gives the free pages inside the heap back to the system (after a scene switch has freed its
    /// images); false where there is no such call.</summary>
    public static bool Trim()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return malloc_trim(0) == 1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
