using System.Diagnostics;
using System.IO;
using System.Runtime;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrets.Tools.Bench;

/// <summary>
/// Where the process's memory is, in megabytes, as far as the system and the runtime tell. On Linux the runtime keeps the code that it
/// compiles in shared memory, which it maps twice so that no page is writable and executable at once; nothing else of ours is shared.
/// </summary>
internal sealed record MemoryReading(
    long Resident,
    long Anonymous,
    long Shared,
    long Managed,
    long Committed,
    long CHeap,
    long CHeapHeld,
    long SkiaCaches,
    long Methods,
    int Threads)
{
    public static MemoryReading Take()
    {
        var status = OperatingSystem.IsLinux() ? Fields("/proc/self/status") : [];
        var heap = CHeapInUse();
        return new MemoryReading(
            Environment.WorkingSet >> 20,
            status.GetValueOrDefault("RssAnon") >> 10,
            status.GetValueOrDefault("RssShmem") >> 10,
            GC.GetTotalMemory(forceFullCollection: true) >> 20,
            GC.GetGCMemoryInfo().TotalCommittedBytes >> 20,
            heap.InUse >> 20,
            heap.Held >> 20,
            (SKGraphics.GetResourceCacheTotalBytesUsed() + SKGraphics.GetFontCacheUsed()) >> 20,
            JitInfo.GetCompiledMethodCount(),
            Process.GetCurrentProcess().Threads.Count);
    }

    public override string ToString() =>
        $"{Resident} MB resident ({Anonymous} MB anonymous, {Shared} MB shared), {Managed} MB managed of {Committed} MB committed, "
        + $"{CHeap} MB used of {CHeapHeld} MB in the C heap, {SkiaCaches} MB in Skia's caches, {Methods} methods compiled, {Threads} threads";

    /// <summary>The kilobyte counts of a file of the form "Name:   123 kB".</summary>
    private static Dictionary<string, long> Fields(string path)
    {
        var fields = new Dictionary<string, long>();
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(':', 2);
            if (parts.Length == 2 && long.TryParse(parts[1].Replace("kB", "", StringComparison.Ordinal).Trim(), out var kilobytes))
                fields[parts[0]] = kilobytes;
        }

        return fields;
    }

    private static (long InUse, long Held) CHeapInUse()
    {
        if (!OperatingSystem.IsLinux())
            return (0, 0);

        try
        {
            var info = MallInfo2();
            return ((long)(info.InUse + info.Mapped), (long)(info.Arena + info.Mapped));
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static extern MallocInfo MallInfo2();

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena;
        public readonly nuint OrdinaryBlocks;
        public readonly nuint SmallBlocks;
        public readonly nuint MappedBlocks;
        public readonly nuint Mapped;
        public readonly nuint UnusedSmall;
        public readonly nuint FreeSmall;
        public readonly nuint InUse;
        public readonly nuint Free;
        public readonly nuint Releasable;
    }
}
