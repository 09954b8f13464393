using System.Data.Common;
using Dapper;

namespace Tavrets.Server.Storage;

/// <summary>An open transaction. Its SQL is written once, in the common ground of SQLite and PostgreSQL.</summary>
public sealed class Transaction(DbTransaction transaction, bool locksRows, ParsedTexts parsed)
{
    /// <summary>What this database's earlier transactions parsed of the texts they stored.</summary>
    public ParsedTexts Parsed => parsed;

    /// <summary>Ends a SELECT whose rows must not change before the commit. SQLite has one writer, so it needs nothing.</summary>
    public string ForUpdate => locksRows ? "FOR UPDATE" : "";

    /// <summary>Like <see cref="ForUpdate"/>, for the rows of one table of a join only.</summary>
    public string ForUpdateOf(string table) => locksRows ? $"FOR UPDATE OF {table}" : "";

    private DbConnection Connection => transaction.Connection!;

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, object? arguments = null) => Connection.Execute(sql, arguments, transaction);

    public List<T> Query<T>(string sql, object? arguments = null) => Connection.Query<T>(sql, arguments, transaction).AsList();

    /// <summary>The first row, or the default when there is none.</summary>
    public T? First<T>(string sql, object? arguments = null) => Connection.QueryFirstOrDefault<T>(sql, arguments, transaction);

    /// <summary>The first row read as two values, the second starting at the column <paramref name="splitOn"/>, or null.</summary>
    public (T1 First, T2 Second)? First<T1, T2>(string sql, object? arguments, string splitOn) => Connection
        .Query<T1, T2, (T1, T2)?>(sql, (first, second) => (first, second), arguments, transaction, splitOn: splitOn)
        .FirstOrDefault();

    /// <summary>Keeps every other transaction that takes the same lock waiting until this one ends, on all servers.</summary>
    public void Lock(DatabaseLock name)
    {
        if (locksRows)
            Execute("SELECT pg_advisory_xact_lock(@key)", new { key = (long)name });
    }
}

public enum DatabaseLock
{
    Migrations = 7_480_001,
    Matchmaking = 7_480_002,
}
