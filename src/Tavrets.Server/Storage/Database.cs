using System.Collections.Concurrent;

namespace Tavrets.Server.Storage;

/// <summary>
/// The server's lasting state. Work is a plain synchronous function that runs in a transaction on one of the database's own threads;
/// its task completes once the commit is durable.
/// </summary>
public abstract class Database : IDisposable
{
    private const int MaxWaitingJobs = 4096;

    private readonly List<Thread> _workers = [];

    private protected BlockingCollection<Job> Waiting { get; } = new(MaxWaitingJobs);

    private protected ParsedTexts Parsed { get; } = new();

    /// <summary>Opens an SQLite file or a PostgreSQL connection string, and brings its schema up to date.</summary>
    /// <exception cref="StorageException">The database's disk is full, or it is read-only or damaged.</exception>
    public static Database Open(string target)
    {
        Database? database = null;
        try
        {
            database = PostgresDatabase.IsConnectionString(target) ? new PostgresDatabase(target) : new SqliteDatabase(target);
#pragma warning disable RS0030 // The schema is brought up to date on the database's own threads, before anything may use it.
            database.Run(Migrations.Apply).GetAwaiter().GetResult();
#pragma warning restore RS0030
            return database;
        }
        catch (Exception exception)
        {
            database?.Dispose();
            var file = PostgresDatabase.IsConnectionString(target) || target == ":memory:" ? null : target;
            var explained = StorageException.Explain(exception, Describe(target), file);
            if (explained == exception)
                throw;
            throw explained;
        }
    }

    /// <summary>What an operator needs to know of the database: its kind and where it is, never a password.</summary>
    public static string Describe(string target)
    {
        if (PostgresDatabase.IsConnectionString(target))
        {
            var settings = new Npgsql.NpgsqlConnectionStringBuilder(target);
            return $"the PostgreSQL database {settings.Database ?? settings.Username} on {settings.Host}:{settings.Port}";
        }

        return target == ":memory:" ? "an SQLite database in memory" : $"the SQLite file {System.IO.Path.GetFullPath(target)}";
    }

    /// <summary>
    /// Commits what <paramref name="work"/> did, or nothing if it throws. Work that loses a race against another server is run again,
    /// so it must have no effect outside the transaction.
    /// </summary>
    /// <param name="briefContinuation">
    /// Whether what awaits the result is brief and never waits for the database itself, as the answer to a request is. It then runs on
    /// the database's own thread when that has nothing else to do, which spares waking another thread for it.
    /// </param>
    /// <exception cref="DatabaseUnavailableException">The database is unreachable, closed or hopelessly behind.</exception>
    public async Task<T> Run<T>(Func<Transaction, T> work, bool briefContinuation = false)
    {
        var job = new Job(transaction => work(transaction), briefContinuation);
        try
        {
            if (!Waiting.TryAdd(job))
                throw new DatabaseUnavailableException("Too much work is waiting for the database.");
        }
        catch (InvalidOperationException closed)
        {
            throw new DatabaseUnavailableException("The database has been closed.", closed);
        }

        return (T)(await job.Outcome.Task.ConfigureAwait(false))!;
    }

    /// <summary>Finishes the waiting work, then closes.</summary>
    public void Dispose()
    {
        Waiting.CompleteAdding();

        // A waiter that went on on a worker's own thread may be the one that closes; that worker then ends once it returns.
        foreach (var worker in _workers.Where(worker => worker != Thread.CurrentThread))
            worker.Join();
        Close();
        GC.SuppressFinalize(this);
    }

    private protected abstract void Perform(Job job);

    private protected abstract void Close();

    private protected void StartWorkers(int count)
    {
        for (var i = 0; i < count; i++)
            _workers.Add(new Thread(Work) { IsBackground = true, Name = "Database" });
        _workers.ForEach(worker => worker.Start());
    }

    private void Work()
    {
        foreach (var job in Waiting.GetConsumingEnumerable())
            Perform(job);
    }

    private protected sealed record Job(Func<Transaction, object?> Work, bool BriefContinuation = false)
    {
        public TaskCompletionSource<object?> Outcome { get; } =
            new(BriefContinuation ? TaskCreationOptions.None : TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Tells the caller, on this thread only where the job allows it and this thread is free to wait for its next job.</summary>
        public void Announce(Action tell, bool threadIsFree)
        {
            if (!BriefContinuation || threadIsFree)
                tell();
            else
                ThreadPool.UnsafeQueueUserWorkItem(static tell => tell(), tell, preferLocal: false);
        }
    }
}

public sealed class DatabaseUnavailableException(string message, Exception? cause = null) : Exception(message, cause);
