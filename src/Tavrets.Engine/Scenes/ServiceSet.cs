namespace Tavrets.Engine;

/// <summary>The outside services a host gives its stage, one for each type. Whoever adds a service disposes it.</summary>
public sealed class ServiceSet
{
    private readonly Dictionary<Type, object> _services = [];

    /// <summary>Adds the service, in place of an earlier one of the same type.</summary>
    public ServiceSet Add<T>(T service)
        where T : class
    {
        _services[typeof(T)] = service;
        return this;
    }

    public T? Find<T>()
        where T : class => _services.GetValueOrDefault(typeof(T)) as T;

    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"The stage has no {typeof(T).Name} service.");
}
