using System.Data.Common;
using System.IO;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Tavrets.Server.Storage;

/// <summary>How the database's storage failed, which decides who can mend it.</summary>
public enum StorageFault
{
    /// <summary>The disk has no room left.</summary>
    Full,

    /// <summary>The file, its folder or the whole database may only be read.</summary>
    ReadOnly,

    /// <summary>What is stored cannot be read as a database.</summary>
    Damaged,

    /// <summary>The disk itself reports errors.</summary>
    Failing,
}

/// <summary>The database's storage refused to keep or give back data: no retry helps until someone frees space or mends a file.</summary>
public sealed class StorageException(StorageFault fault, string message, Exception cause) : DbException(message, cause)
{
    public StorageFault Fault => fault;

    /// <summary>The storage fault behind an exception, if that is what it is.</summary>
    public static StorageFault? FaultOf(Exception? exception)
    {
        for (; exception is not null; exception = exception.InnerException)
        {
            StorageFault? fault = exception switch
            {
                StorageException storage => storage.Fault,
                SqliteException sqlite => sqlite.SqliteErrorCode switch
                {
                    SqliteFull => StorageFault.Full,
                    SqliteReadOnly or SqliteCannotOpen => StorageFault.ReadOnly,
                    SqliteCorrupt or SqliteNotADatabase => StorageFault.Damaged,
                    SqliteIoError => StorageFault.Failing,
                    _ => null,
                },
                PostgresException postgres => postgres.SqlState switch
                {
                    PostgresErrorCodes.DiskFull => StorageFault.Full,
                    PostgresErrorCodes.ReadOnlySqlTransaction => StorageFault.ReadOnly,
                    PostgresErrorCodes.DataCorrupted or PostgresErrorCodes.IndexCorrupted => StorageFault.Damaged,
                    PostgresErrorCodes.IoError => StorageFault.Failing,
                    _ => null,
                },
                IOException io when io.IsDiskFull() => StorageFault.Full,
                _ when exception.IsWriteRefused() => StorageFault.ReadOnly,
                _ => null,
            };
            if (fault is not null)
                return fault;
        }

        return null;
    }

    /// <summary>Names the fault where there is one, and passes on any other exception as it is.</summary>
    /// <param name="file">The database's file, if it has one, whose disk is asked for room when the fault is the disk's.</param>
    public static Exception Explain(Exception exception, string database, string? file = null) => FaultOf(exception) switch
    {
        // SQLite reports a full disk as an I/O error when it cannot even begin its journal, as when the game starts on such a disk.
        StorageFault.Failing when file is not null && HasNoRoom(file) =>
            new StorageException(StorageFault.Full, $"There is no room left on the disk of {database}.", exception),
        StorageFault.Full => new StorageException(StorageFault.Full, $"There is no room left on the disk of {database}.", exception),
        StorageFault.ReadOnly => new StorageException(StorageFault.ReadOnly, $"{database} cannot be written to: {exception.Message}", exception),
        StorageFault.Damaged => new StorageException(StorageFault.Damaged, $"{database} is damaged: {exception.Message}", exception),
        StorageFault.Failing => new StorageException(StorageFault.Failing, $"The disk of {database} fails: {exception.Message}", exception),
        _ => exception,
    };

    /// <summary>Less room than this is none for a database, which needs its journal and lock files beside it.</summary>
    private const long LeastRoom = 1024 * 1024;

    private static bool HasNoRoom(string file)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            return folder is not null && new DriveInfo(folder).AvailableFreeSpace < LeastRoom;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    // SQLite's primary result codes.
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;
    private const int SqliteNotADatabase = 26;
}
