/*
 * Turns SQL text and an argument object into ADO.NET commands, either gathered in one batch or
 * standing alone, and leaves running and disposing them to the caller. Both routes end in
 * AddArguments, which takes the parameter names from the SQL and reads the properties of the same
 * names by reflection. CanHold asks the same type check beforehand, so a caller can send other
 * arguments elsewhere instead of meeting the exception. The names and properties found are kept in
 * two static concurrent caches.
 */
using System.Collections.Concurrent;
using System.Data.Common;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Tavrets.Server.Storage;

/// <summary>Statements sent together in one batch, each with the values of its arguments that its SQL names.</summary>
internal static partial class HeldStatements
{
    /// <summary>
    /// Entries are never removed, so SQL should come from a limited set of texts with its values
    /// passed as parameters.
    /// </summary>
    private static readonly ConcurrentDictionary<string, string[]> NamesBySql = new(StringComparer.Ordinal);
    /// <summary>
    /// A null entry records that the type was refused, so refusals are remembered too.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, PropertyInfo>?> PropertiesByType = new();

    /// <summary>Whether every value of the arguments goes into a batch as it would go through Dapper.</summary>
    public static bool CanHold(object? arguments) => arguments is null || PropertiesOf(arguments.GetType()) is not null;

    public static DbBatch Batch(DbTransaction transaction, IEnumerable<(string Sql, object? Arguments)> statements)
    {
        var batch = transaction.Connection!.CreateBatch();
        batch.Transaction = transaction;
        // Commands are added in the order given, so a later statement can rely on an earlier one.
        foreach (var (sql, arguments) in statements)
            batch.BatchCommands.Add(Command(batch, sql, arguments));
        return batch;
    }

    public static DbBatchCommand Command(DbBatch batch, string sql, object? arguments)
    {
        var command = batch.CreateBatchCommand();
        command.CommandText = sql;
        AddArguments(command.Parameters, command.CreateParameter, sql, arguments);
        return command;
    }

    /// <summary>A command of its own, for a database that takes no batches.</summary>
    public static DbCommand Command(DbTransaction transaction, string sql, object? arguments)
    {
        var command = transaction.Connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        AddArguments(command.Parameters, command.CreateParameter, sql, arguments);
        return command;
    }

    private static void AddArguments(DbParameterCollection parameters, Func<DbParameter> create, string sql, object? arguments)
    {
        if (arguments is null)
            return;

        var properties = PropertiesOf(arguments.GetType()) ?? throw new ArgumentException("Only strings and whole numbers are held.");
        // The SQL decides what is bound: a property it doesn't name is ignored, while a name
        // without a property throws below.
        foreach (var name in NamesBySql.GetOrAdd(sql, NamesIn))
        {
            var parameter = create();
            parameter.ParameterName = name;
            parameter.Value = properties.TryGetValue(name, out var property) ? property.GetValue(arguments) ?? DBNull.Value
                : throw new InvalidOperationException($"The SQL names @{name}, which its arguments lack.");
            parameters.Add(parameter);
        }
    }

    private static string[] NamesIn(string sql) =>
        [.. Parameter().Matches(sql).Select(match => match.Groups[1].Value).Distinct(StringComparer.OrdinalIgnoreCase)];

    // Only values that both databases take as they are: anything else goes through Dapper, which knows how to pass it.
    private static Dictionary<string, PropertyInfo>? PropertiesOf(Type type) => PropertiesByType.GetOrAdd(type, static type =>
    {
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance);
        // A type without public properties passes with an empty dictionary; one bool or decimal
        // property refuses the whole type.
        return properties.All(property => property.PropertyType == typeof(string) || property.PropertyType == typeof(int)
            || property.PropertyType == typeof(long) || property.PropertyType == typeof(int?) || property.PropertyType == typeof(long?))
            ? properties.ToDictionary(property => property.Name, StringComparer.OrdinalIgnoreCase)
            : null;
    });

    [GeneratedRegex(@"@(\w+)")]
    private static partial Regex Parameter();
}
