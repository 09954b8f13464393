using System.Runtime.InteropServices;

namespace Tavrets.Desktop;

/// <summary>
/// Keeps the C heap's memory in step with what it holds. The C library of Linux keeps freed memory for later, spread over one heap
/// for each thread that has drawn or read art, so the pixels of a battle that is over would otherwise stay resident.
/// </summary>
internal static partial class NativeHeap
{
    // The C library's own starting bar for a block mapped apart, which it would otherwise raise as blocks are freed.
    private const int BigBlock = 128 * 1024;

    private const int MmapThreshold = -3;

    private static bool _isMissing = !OperatingSystem.IsLinux();

    /// <summary>
    /// Gives every big block, such as a picture's pixels, pages of its own, which go back to the system as soon as it is freed. The C
    /// library would raise that bar to the size of each such block freed, after which the pictures that a battle makes and lets go
    /// of by the hundred are cut from the heap, and the holes they leave stay resident until the next <see cref="Trim"/>.
    /// </summary>
    public static void MapBigBlocksApart() => Call(() => Mallopt(MmapThreshold, BigBlock));

    /// <summary>Gives the system back the pages that the C heap has free.</summary>
    public static void Trim() => Call(() => MallocTrim(0));

    private static void Call(Func<int> call)
    {
        if (_isMissing)
            return;

        try
        {
            _ = call();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than GNU's, which returns memory as it sees fit.
            _isMissing = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int option, int value);
}
