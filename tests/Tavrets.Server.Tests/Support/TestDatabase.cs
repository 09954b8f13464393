using System.IO;
using Dapper;
using Npgsql;

namespace Tavrets.Server.Tests;

public enum DatabaseKind
{
    Sqlite,
    Postgres,
}

/// <summary>
/// An empty database that lasts for one test and that several servers can open: a temporary file, or a PostgreSQL schema.
/// </summary>
public sealed class TestDatabase : IDisposable
{
    /// <summary>The connection string of a PostgreSQL to test against. Without it only SQLite is tested.</summary>
    private static readonly string? Postgres = Environment.GetEnvironmentVariable("TAVRETS_TEST_POSTGRES");

    private readonly Action _remove;

    public TestDatabase(DatabaseKind kind)
    {
        if (kind == DatabaseKind.Sqlite)
        {
            var folder = Directory.CreateTempSubdirectory("tavrets-");
            Target = Path.Combine(folder.FullName, "server.db");
            _remove = () => folder.Delete(recursive: true);
            return;
        }

        var schema = $"test_{Guid.NewGuid():N}";
        Administer($"CREATE SCHEMA {schema}");
        Target = new NpgsqlConnectionStringBuilder(Postgres) { SearchPath = schema, MaxPoolSize = 6 }.ConnectionString;
        _remove = () => Administer($"DROP SCHEMA {schema} CASCADE");
    }

    /// <summary>For <c>[MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]</c>.</summary>
    public static TheoryData<DatabaseKind> Kinds =>
        string.IsNullOrEmpty(Postgres) ? [DatabaseKind.Sqlite] : [DatabaseKind.Sqlite, DatabaseKind.Postgres];

    public string Target { get; }

    public void Dispose() => _remove();

    private static void Administer(string sql)
    {
        using var connection = new NpgsqlConnection(Postgres);
        connection.Execute(sql);
    }
}
