using System.Collections;

namespace Corvane.Sequences;

/// <summary>
/// Query operators that copy as little as they can: <c>OrderBy</c> sorts a list in place, and <c>ToList</c> returns a list itself.
/// Their names clash with System.Linq's, so a file imports one or the other. A null comparer means the default one.
/// </summary>
public static partial class EnumerableExtensions
{
    public static IEnumerable<T> AsEnumerable<T>(this IEnumerable<T> source) => source;

    public static IEnumerable<T> Cast<T>(this IEnumerable source)
    {
        foreach (var element in source)
            yield return (T)element;
    }

    public static IEnumerable<T> OfType<T>(this IEnumerable source) => source.Cast<object?>().Where(element => element is T).Cast<T>();

    public static IEnumerable OfType(this IEnumerable source, Type type) => source.Cast<object?>().OfType(type);

    public static IEnumerable<T> OfType<T>(this IEnumerable<T> source, Type type) =>
        source.Where(element => type.IsInstanceOfType(element));

    public static IEnumerable<TResult> Select<T, TResult>(this IEnumerable<T> source, Func<T, TResult> selector) =>
        source.Select((element, _) => selector(element));

    public static IEnumerable<TResult> Select<T, TResult>(this IEnumerable<T> source, Func<T, int, TResult> selector)
    {
        var index = 0;
        foreach (var element in source)
            yield return selector(element, index++);
    }

    public static IEnumerable<TResult> SelectMany<T, TResult>(this IEnumerable<T> source, Func<T, IEnumerable<TResult>> selector) =>
        source.SelectMany((element, _) => selector(element));

    public static IEnumerable<TResult> SelectMany<T, TResult>(this IEnumerable<T> source, Func<T, int, IEnumerable<TResult>> selector)
    {
        foreach (var inner in source.Select(selector))
        {
            foreach (var element in inner)
                yield return element;
        }
    }

    public static IEnumerable<T> Where<T>(this IEnumerable<T> source, Func<T, bool> predicate) =>
        source.Where((element, _) => predicate(element));

    public static IEnumerable<T> Where<T>(this IEnumerable<T> source, Func<T, int, bool> predicate)
    {
        var index = 0;
        foreach (var element in source)
        {
            if (predicate(element, index++))
                yield return element;
        }
    }

    /// <summary>The elements that are not null.</summary>
    public static IEnumerable<T> Some<T>(this IEnumerable<T?> source)
        where T : class => source.Where(element => element is not null)!;

    /// <summary>The values of the elements that have one.</summary>
    public static IEnumerable<T> Some<T>(this IEnumerable<T?> source)
        where T : struct => source.Where(element => element.HasValue).Select(element => element!.Value);

    /// <summary>The first element and every <paramref name="count"/>th after it; for 0, the first alone.</summary>
    public static IEnumerable<T> Every<T>(this IEnumerable<T> source, int count) =>
        source.Where((_, index) => (count == 0 ? index : index % count) == 0);
}
