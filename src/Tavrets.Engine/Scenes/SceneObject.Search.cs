namespace Tavrets.Engine;

public partial class SceneObject
{
    /// <summary>This object if it is of the type or interface, as an element may be, or else its first such component.</summary>
    public T? Get<T>()
        where T : class
    {
        if (this is T self)
            return self;

        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public IEnumerable<T> GetAll<T>()
        where T : class => _components.Prepend<SceneItem>(this).OfType<T>();

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The nearest such component on this object or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such component on this object or below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => GetAllInChildren<T>(includeInactive).FirstOrDefault();

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => [.. Tree(includeInactive).SelectMany(item => item.GetAll<T>())];

    /// <summary>The first object below this one, active or not, with that name or with a path that ends so ("Row/Price").</summary>
    public SceneObject? Find(string nameOrPath) => Tree(includeInactive: true).Skip(1).FirstOrDefault(item => item.IsCalled(nameOrPath));

    /// <summary>This object and those below it, each before its children.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = false)
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var item))
        {
            yield return item;
            for (var i = item._children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || item._children[i].Active)
                    pending.Push(item._children[i]);
            }
        }
    }

    internal bool IsCalled(ReadOnlySpan<char> nameOrPath) =>
        nameOrPath.EndsWith(Name) && nameOrPath[..^Name.Length] is var rest
        && (rest.IsEmpty || (rest[^1] == '/' && Parent?.IsCalled(rest[..^1]) == true));
}
