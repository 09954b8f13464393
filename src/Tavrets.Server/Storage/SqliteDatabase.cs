using System.IO;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Tavrets.Server.Storage;

/// <summary>
/// A database in one file, with one writer. Jobs that are waiting together share a commit, each inside its own savepoint, so a slow
/// disk costs one flush for the group and not one for every call.
/// </summary>
internal sealed class SqliteDatabase : Database
{
    private const int MaxJobsPerCommit = 16;
    private const string Savepoint = "job";

    private readonly ReusingConnection _connection;

    public SqliteDatabase(string file)
    {
        if (Path.GetDirectoryName(file) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);

        var settings = new SqliteConnectionStringBuilder { DataSource = file, ForeignKeys = true, Pooling = false };
        _connection = new ReusingConnection(settings.ConnectionString);
        _connection.Open();
        _connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
        StartWorkers(1);
    }

    private protected override void Perform(Job job)
    {
        List<Job> group = [job];
        List<Action> outcomes = [];
        try
        {
            using var transaction = _connection.BeginTransaction();
            outcomes.Add(Attempt(job, transaction));
            while (group.Count < MaxJobsPerCommit && Waiting.TryTake(out var next))
            {
                group.Add(next);
                outcomes.Add(Attempt(next, transaction));
            }

            transaction.Commit();
        }
        catch (Exception exception)
        {
            var failure = new DatabaseUnavailableException("The transaction could not be committed.", exception);
            group.ForEach(member => member.Announce(() => member.Outcome.TrySetException(failure), threadIsFree: false));
            return;
        }

        // A lone job's caller may go on here when nobody else waits: at the pace of one player, waking a thread costs more.
        var threadIsFree = group.Count == 1 && Waiting.Count == 0;
        for (var i = 0; i < group.Count; i++)
            group[i].Announce(outcomes[i], threadIsFree);
    }

    private protected override void Close() => _connection.Dispose();

    private static bool HasEndedItself(SqliteTransaction transaction) =>
        SQLitePCL.raw.sqlite3_get_autocommit(transaction.Connection!.Handle) != 0;

    /// <returns>What tells the caller. A refusal waits for the commit too, as it may rest on what an earlier job wrote.</returns>
    /// <remarks>A full or failing disk can make SQLite roll back the whole transaction, which then fails every job of the group.</remarks>
    private Action Attempt(Job job, SqliteTransaction transaction)
    {
        Action announce;
        Execute(transaction, $"SAVEPOINT {Savepoint}");
        try
        {
            var result = job.Work(new Transaction(transaction, locksRows: false, Parsed));
            announce = () => job.Outcome.SetResult(result);
        }
        catch (Exception exception) when (!HasEndedItself(transaction))
        {
            transaction.Rollback(Savepoint);
            announce = () => job.Outcome.SetException(exception);
        }

        Execute(transaction, $"RELEASE SAVEPOINT {Savepoint}");
        return announce;
    }

    private void Execute(SqliteTransaction transaction, string sql)
    {
        var command = _connection.Rent(sql);
        try
        {
            command.Transaction = transaction;
            command.ExecuteNonQuery();
        }
        finally
        {
            _connection.Return(command);
        }
    }
}
