/*
 * Asks the current stage's asset store for an instance and passes it, or one of its components, to
 * the caller. The public overloads differ only in key or reference and in the pick function, and
 * all end in the keyed Instantiate. The base class decides when the result is delivered: at once,
 * inside the constructor, if the handle is already done, otherwise on completion. A callback can
 * therefore run before the caller has received the scope.
 */
namespace Tavrets.AssetLoading;

/// <summary>An instance of a template, which is destroyed when the scope is disposed. A key serves in place of a reference.</summary>
public sealed class InstanceScope : AssetLoadScope
{
    private InstanceScope(AssetHandle handle, AssetReference? reference, OperationCompletedEvent deliver)
        : base(handle, reference, deliver)
    {
    }

    public static InstanceScope Load(
        AssetReference reference,
        SceneObject? parent,
        bool instantiateInWorldSpace = false,
        Action<SceneObject>? onSuccess = null,
        Action? onError = null) => Instantiate(reference, parent, instantiateInWorldSpace, instance => instance, onSuccess, onError);

    /// <summary>Hands over the instance's <typeparamref name="T"/> component; an instance without one is an error.</summary>
    public static InstanceScope Load<T>(
        AssetReference reference,
        SceneObject? parent,
        bool instantiateInWorldSpace = false,
        Action<T>? onSuccess = null,
        Action? onError = null)
        where T : class => Instantiate(reference, parent, instantiateInWorldSpace, instance => instance.Get<T>(), onSuccess, onError);

    /// <summary>Instantiates the template stored under <paramref name="key"/>; the scope holds no reference.</summary>
    public static InstanceScope Load(
        string key,
        SceneObject? parent,
        bool instantiateInWorldSpace = false,
        Action<SceneObject>? onSuccess = null,
        Action? onError = null) => Instantiate(key, null, parent, instantiateInWorldSpace, instance => instance, onSuccess, onError);

    /// <inheritdoc cref="Load{T}(AssetReference, SceneObject?, bool, Action{T}?, Action?)"/>
    public static InstanceScope Load<T>(
        string key,
        SceneObject? parent,
        bool instantiateInWorldSpace = false,
        Action<T>? onSuccess = null,
        Action? onError = null)
        where T : class => Instantiate(key, null, parent, instantiateInWorldSpace, instance => instance.Get<T>(), onSuccess, onError);

    /// <summary>
    /// Only the reference's key goes to the store, so a load that the reference already holds is
    /// not reused as AssetScope does. The reference itself is kept for Equals, until the scope is
    /// disposed.
    /// </summary>
    private static InstanceScope Instantiate<T>(
        AssetReference reference, SceneObject? parent, bool inWorldSpace, Func<SceneObject, T?> pick, Action<T>? onSuccess, Action? onError)
        where T : class => Instantiate(reference.Key, reference, parent, inWorldSpace, pick, onSuccess, onError);

    private static InstanceScope Instantiate<T>(
        string key,
        AssetReference? reference,
        SceneObject? parent,
        bool inWorldSpace,
        Func<SceneObject, T?> pick,
        Action<T>? onSuccess,
        Action? onError)
        where T : class => new(Stage.Current.Assets.Instantiate(key, parent, inWorldSpace), reference, (_, handle) =>
        {
            // Success needs a live SceneObject and a non-null pick; a null result, an instance
            // destroyed in the meantime or a missing component ends in onError. For example,
            // Load<T> on a template without T creates the instance, gets null from Get<T> and
            // reports an error, yet the scope still holds that instance until the caller disposes
            // it.
            if (handle.Result is SceneObject { IsDestroyed: false } instance && pick(instance) is { } picked)
                onSuccess?.Invoke(picked);
            else
                onError?.Invoke();
        });
}
