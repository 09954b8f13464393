using System.IO;

namespace Tavrets;

/// <summary>Tells apart the ways in which writing a file fails, so that a message can say what would mend it.</summary>
public static class DiskErrors
{
    // The error numbers of Linux and macOS, which .NET gives as the result; and Windows' errors in the form of a result.
    private const int WouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int LinuxQuota = 122;
    private const int MacQuota = 69;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtected = unchecked((int)0x80070013);
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    /// <summary>Another process holds a lock on the file.</summary>
    public static bool IsLockedByAnother(this IOException error) =>
        error.HResult is WouldBlock or WindowsSharingViolation || (OperatingSystem.IsMacOS() && error.HResult == MacWouldBlock);

    /// <summary>The disk, or the user's share of it, has no room left.</summary>
    public static bool IsDiskFull(this IOException error) =>
        error.HResult is NoSpace or WindowsDiskFull or WindowsHandleDiskFull || error.HResult == (OperatingSystem.IsMacOS() ? MacQuota : LinuxQuota);

    /// <summary>The file or its folder may not be written to, or the whole disk may not.</summary>
    public static bool IsWriteRefused(this Exception error) =>
        error is UnauthorizedAccessException || error is IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtected };
}
