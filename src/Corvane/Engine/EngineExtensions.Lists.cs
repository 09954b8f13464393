using Tavrets.Engine;

namespace Corvane;

public static partial class EngineExtensions
{
    /// <summary>A new curve from the keys in reverse order. Keys keep their times, so only those that share a time change places.</summary>
    public static Curve Reversed(this Curve curve) => new(curve.Keys.Reverse());

    public static string Replace(this string text, int index, char character) => $"{text[..index]}{character}{text[(index + 1)..]}";

    public static long LineCount(this string text) => 1 + text.AsSpan().Count('\n');

    public static List<string> GetFieldsStringList(this Type type) => [.. type.GetFields().Select(field => field.Name)];

    /// <summary>The member with exactly that name; unlike <see cref="EnumExtensions.ToEnum{T}(string)"/>, no number or list of names.</summary>
    /// <exception cref="ArgumentException">No member has that name.</exception>
    public static T ToEnum<T>(string text)
        where T : struct, Enum =>
        Enum.IsDefined(typeof(T), text) ? Enum.Parse<T>(text) : throw new ArgumentException($"{typeof(T).Name} has no member {text}.", nameof(text));

    /// <summary>Inserts into a sorted list, after the elements equal to the new one, and returns the index.</summary>
    public static int AddSorted<T>(this IList<T> list, T item)
        where T : IComparable<T>
    {
        var index = list.Count;
        while (index > 0 && list[index - 1].CompareTo(item) > 0)
            index--;

        list.Insert(index, item);
        return index;
    }

    /// <summary>Visits the elements from the last to the first, so the action may remove the one it is given.</summary>
    public static void For<T>(this IReadOnlyList<T> list, Action<T> action)
    {
        for (var i = list.Count - 1; i >= 0; i--)
            action(list[i]);
    }
}
