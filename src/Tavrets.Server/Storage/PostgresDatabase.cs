using Npgsql;

namespace Tavrets.Server.Storage;

/// <summary>A database that several servers can share. Transactions run side by side and lock the rows they change.</summary>
internal sealed class PostgresDatabase : Database
{
    // A call waits on PostgreSQL for most of its time, so more calls than cores can be under way; "Maximum Pool Size" lowers it.
    private const int MaxConnections = 32;
    private const int MaxAttempts = 4;

    private readonly NpgsqlDataSource _source;

    public PostgresDatabase(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString)
        {
            MaxAutoPrepare = 100,
            AutoPrepareMinUsages = 2,
            NoResetOnClose = true,
        };
        _source = NpgsqlDataSource.Create(settings);
        StartWorkers(Math.Min(MaxConnections, settings.MaxPoolSize));
    }

    public static bool IsConnectionString(string target) =>
        target.Split(';').Any(setting => setting.Split('=') is [var key, _, ..] && key.Trim().ToLowerInvariant() is "host" or "server");

    private protected override void Perform(Job job)
    {
        Action tell;
        try
        {
            var result = CommitWithRetries(job);
            tell = () => job.Outcome.SetResult(result);
        }
        catch (NpgsqlException exception) when (exception.IsTransient)
        {
            tell = () => job.Outcome.SetException(new DatabaseUnavailableException("PostgreSQL cannot be reached.", exception));
        }
        catch (Exception exception)
        {
            tell = () => job.Outcome.SetException(exception);
        }

        job.Announce(tell, threadIsFree: Waiting.Count == 0);
    }

    private protected override void Close() => _source.Dispose();

    // On its second run the work sees the row that the winner inserted, and decides afresh.
    private static bool LostARace(PostgresException exception) =>
        exception.SqlState is PostgresErrorCodes.UniqueViolation or PostgresErrorCodes.DeadlockDetected;

    private object? CommitWithRetries(Job job)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var connection = _source.OpenConnection();
                using var transaction = connection.BeginTransaction();
                var work = new Transaction(transaction, locksRows: true, Parsed, holdsWrites: true);
                var result = job.Work(work);
                work.Commit();
                return result;
            }
            catch (PostgresException exception) when (attempt < MaxAttempts && LostARace(exception))
            {
            }
        }
    }
}
