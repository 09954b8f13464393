using System.Data.Common;
using Dapper;

namespace Tavrets.Server.Storage;

/// <summary>An open transaction. Its SQL is written once, in the common ground of SQLite and PostgreSQL.</summary>
/// <param name="holdsWrites">
/// Whether <see cref="Write"/> may hold its statements back, to send them in one trip with the next statement or the commit. That
/// pays where the database is across a socket; SQLite runs each at once.
/// </param>
public sealed class Transaction(DbTransaction transaction, bool locksRows, ParsedTexts parsed, bool holdsWrites = false)
{
    private readonly List<(string Sql, object? Arguments)> _held = [];

    /// <summary>What this database's earlier transactions parsed of the texts they stored.</summary>
    public ParsedTexts Parsed => parsed;

    /// <summary>Ends a SELECT whose rows must not change before the commit. SQLite has one writer, so it needs nothing.</summary>
    public string ForUpdate => locksRows ? "FOR UPDATE" : "";

    /// <summary>Like <see cref="ForUpdate"/>, for the rows of one table of a join only.</summary>
    public string ForUpdateOf(string table) => locksRows ? $"FOR UPDATE OF {table}" : "";

    private DbConnection Connection => transaction.Connection!;

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, object? arguments = null)
    {
        SendHeld();
        return Connection.Execute(sql, arguments, transaction);
    }

    /// <summary>
    /// A change whose count of rows nobody asks for. It may run as late as the next statement or the commit, before either, so a
    /// failure of its own then fails that one: the transaction fails all the same.
    /// </summary>
    /// <param name="arguments">Strings, whole numbers and nulls, by the names that the SQL gives them.</param>
    public void Write(string sql, object? arguments = null)
    {
        if (holdsWrites && HeldStatements.CanHold(arguments))
            _held.Add((sql, arguments));
        else
            Execute(sql, arguments);
    }

    public List<T> Query<T>(string sql, object? arguments = null)
    {
        SendHeld();
        return Connection.Query<T>(sql, arguments, transaction).AsList();
    }

    /// <summary>The first row, or the default when there is none.</summary>
    public T? First<T>(string sql, object? arguments = null)
    {
        SendHeld();
        return Connection.QueryFirstOrDefault<T>(sql, arguments, transaction);
    }

    /// <summary>The first row read as two values, the second starting at the column <paramref name="splitOn"/>, or null.</summary>
    public (T1 First, T2 Second)? First<T1, T2>(string sql, object? arguments, string splitOn)
    {
        SendHeld();
        return Connection
            .Query<T1, T2, (T1, T2)?>(sql, (first, second) => (first, second), arguments, transaction, splitOn: splitOn)
            .FirstOrDefault();
    }

    /// <summary>
    /// Runs two queries and reads each with its own reader. PostgreSQL gets both in one trip, each still a statement of its own that
    /// starts once the one before has its locks, so the second sees what was committed while the first waited.
    /// </summary>
    /// <param name="arguments">Strings, whole numbers and nulls (and nothing else), by the names that either SQL gives them.</param>
    public (T1 First, T2 Second) ReadBoth<T1, T2>(
        string first, string second, object arguments, Func<DbDataReader, T1> readFirst, Func<DbDataReader, T2> readSecond)
    {
        SendHeld();
        if (!holdsWrites)
        {
            T1 firstRead;
            using (var command = HeldStatements.Command(transaction, first, arguments))
            using (var reader = command.ExecuteReader())
                firstRead = readFirst(reader);
            using (var command = HeldStatements.Command(transaction, second, arguments))
            using (var reader = command.ExecuteReader())
                return (firstRead, readSecond(reader));
        }

        using var batch = HeldStatements.Batch(transaction, [(first, arguments), (second, arguments)]);
        using var both = batch.ExecuteReader();
        var read = readFirst(both);
        return both.NextResult() ? (read, readSecond(both)) : throw new InvalidOperationException("The second statement is no query.");
    }

    /// <summary>Keeps every other transaction that takes the same lock waiting until this one ends, on all servers.</summary>
    public void Lock(DatabaseLock name)
    {
        if (locksRows)
            Execute("SELECT pg_advisory_xact_lock(@key)", new { key = (long)name });
    }

    /// <summary>Commits, with the writes still held in the same trip.</summary>
    internal void Commit()
    {
        if (_held.Count == 0)
        {
            transaction.Commit();
            return;
        }

        using var batch = HeldStatements.Batch(transaction, _held);
        batch.BatchCommands.Add(HeldStatements.Command(batch, "COMMIT", null));
        _held.Clear();
        batch.ExecuteNonQuery();
    }

    private void SendHeld()
    {
        if (_held.Count == 0)
            return;

        using var batch = HeldStatements.Batch(transaction, _held);
        _held.Clear();
        batch.ExecuteNonQuery();
    }
}

public enum DatabaseLock
{
    Migrations = 7_480_001,
    Matchmaking = 7_480_002,
}
