using System.Diagnostics;
using System.IO;

namespace Tavrets.Tools.Bench;

/// <summary>The processor time of the threads of this process that bear a name, where the system names threads (Linux, in /proc).</summary>
internal static class ThreadTime
{
    /// <returns>Null where no such thread can be found.</returns>
    public static TimeSpan? Of(string name)
    {
        TimeSpan? spent = null;
        using var process = Process.GetCurrentProcess();
        foreach (ProcessThread thread in process.Threads)
        {
            try
            {
                if (File.ReadAllText($"/proc/self/task/{thread.Id}/comm").TrimEnd('\n') == name)
                    spent = (spent ?? TimeSpan.Zero) + thread.TotalProcessorTime;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                // The thread ended while we looked, or this system keeps no such file.
            }
        }

        return spent;
    }
}
