using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Tavrets.Server.Storage;

/// <summary>
/// An SQLite connection that keeps each statement prepared once it has run, for the next command with the same text: parsing and
/// planning a short statement costs SQLite more than running it. Used by one thread at a time, as the one writer uses it.
/// </summary>
internal sealed class ReusingConnection(string connectionString) : SqliteConnection(connectionString)
{
    // More than the server has statements, so that none is prepared twice; text built from values would only pass through.
    private const int MaxKept = 512;

    private readonly Dictionary<string, SqliteCommand> _idle = new(StringComparer.Ordinal);

    /// <summary>A prepared command for the text, or a new one. It is this caller's until <see cref="Return"/>.</summary>
    public SqliteCommand Rent(string sql)
    {
        if (_idle.Remove(sql, out var command))
            return command;

        command = CreateCommand();
        command.CommandText = sql;
        return command;
    }

    public void Return(SqliteCommand command)
    {
        command.Parameters.Clear();
        command.Transaction = null;
        if (_idle.Count >= MaxKept || !_idle.TryAdd(command.CommandText, command))
            command.Dispose();
    }

    protected override DbCommand CreateDbCommand() => new ReusedCommand(this);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var command in _idle.Values)
                command.Dispose();
            _idle.Clear();
        }

        base.Dispose(disposing);
    }

    /// <summary>What callers such as Dapper get: a command that borrows the prepared one for its text, and gives it back when disposed.</summary>
    private sealed class ReusedCommand(ReusingConnection connection) : DbCommand
    {
        private SqliteCommand? _inner;
        private DbTransaction? _transaction;
        private int _timeout = connection.DefaultTimeout;

        [AllowNull]
        public override string CommandText
        {
            get => _inner?.CommandText ?? "";
            set
            {
                Release();
                _inner = connection.Rent(value ?? "");
                _inner.Transaction = (SqliteTransaction?)_transaction;
                _inner.CommandTimeout = _timeout;
            }
        }

        public override int CommandTimeout
        {
            get => _timeout;
            set
            {
                _timeout = value;
                _inner?.CommandTimeout = value;
            }
        }

        public override CommandType CommandType
        {
            get => CommandType.Text;
            set
            {
                if (value != CommandType.Text)
                    throw new NotSupportedException("SQLite runs only text.");
            }
        }

        public override bool DesignTimeVisible { get; set; }

        public override UpdateRowSource UpdatedRowSource { get; set; }

        protected override DbConnection? DbConnection
        {
            get => connection;
            set
            {
                if (value != connection)
                    throw new NotSupportedException("A reused command stays with its connection.");
            }
        }

        protected override DbParameterCollection DbParameterCollection => Inner.Parameters;

        protected override DbTransaction? DbTransaction
        {
            get => _transaction;
            set
            {
                _transaction = value;
                _inner?.Transaction = (SqliteTransaction?)value;
            }
        }

        private SqliteCommand Inner => _inner ?? throw new InvalidOperationException("The command has no text yet.");

        public override void Cancel() => _inner?.Cancel();

        public override int ExecuteNonQuery() => Inner.ExecuteNonQuery();

        public override object? ExecuteScalar() => Inner.ExecuteScalar();

        public override void Prepare() => Inner.Prepare();

        protected override DbParameter CreateDbParameter() => new SqliteParameter();

        protected override DbDataReader ExecuteDbDataReader(CommandBehavior behavior) => Inner.ExecuteReader(behavior);

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                Release();
            base.Dispose(disposing);
        }

        private void Release()
        {
            if (_inner is { } inner)
                connection.Return(inner);
            _inner = null;
        }
    }
}
