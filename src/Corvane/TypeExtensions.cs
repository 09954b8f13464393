using System.Collections.Concurrent;
using Operators = Corvane.Sequences.EnumerableExtensions;

namespace Corvane;

/// <summary>Lists everything that a type can stand in for.</summary>
public static class TypeExtensions
{
    private static readonly ConcurrentDictionary<Type, Type[]> Hierarchies = new();

    /// <summary>The type and its interfaces, then its base types up to the root, each once.</summary>
    public static IReadOnlyList<Type> Hierarchy(this Type type) => Hierarchies.GetOrAdd(type, static type => Operators.ToArray(Operators.Distinct(Walk(type))));

    private static IEnumerable<Type> Walk(Type? type) => type is null ? [] : [type, .. type.GetInterfaces(), .. Walk(type.BaseType)];
}
