using System.Runtime.InteropServices;

namespace Tavrets.Desktop;

/// <summary>
/// Gives the system back the pages that the C heap has free. The C library of Linux keeps freed memory for later, spread over one
/// heap for each thread that has drawn or read art, so the pixels of a battle that is over would otherwise stay resident.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _isMissing = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (_isMissing)
            return;

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than GNU's, which returns memory as it sees fit.
            _isMissing = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
