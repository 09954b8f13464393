namespace Tavrets.AssetLoading;

/// <summary>
/// A loaded asset, or a label's list of them. A missing asset still reaches <c>onSuccess</c>, as null; <c>onError</c> is for a load that
/// was let go of before it finished.
/// </summary>
public sealed class AssetScope : AssetLoadScope
{
    private AssetScope(AssetHandle handle, AssetReference? reference, OperationCompletedEvent deliver)
        : base(handle, reference, deliver)
    {
    }

    public static AssetScope Load<T>(string key, Action<T?>? onSuccess = null, Action? onError = null)
        where T : class => Watch(Stage.Current.Assets.Load<T>(key), null, onSuccess, onError);

    /// <summary>Shares the load that the reference already holds, if any; when that has finished, the result comes at once.</summary>
    public static AssetScope Load<T>(AssetReference reference, Action<T?>? onSuccess = null, Action? onError = null)
        where T : class =>
        Watch(reference.Handle is { IsValid: true } held ? held.Acquire() : reference.Load<T>(), reference, onSuccess, onError);

    // Our store names labels with plain texts, so a label has no load of its own beside this one.
    public static AssetScope LoadLabel<T>(string label, Action<IList<T>>? onSuccess = null, Action? onError = null)
        where T : class => Watch<IList<T>>(Stage.Current.Assets.LoadLabel<T>(label), null, list => onSuccess?.Invoke(list ?? []), onError);

    /// <summary>The asset, or null until it is loaded and after it was unloaded.</summary>
    public T? GetAsset<T>()
        where T : class => Handle.Result as T;

    private static AssetScope Watch<T>(AssetHandle load, AssetReference? reference, Action<T?>? onSuccess, Action? onError)
        where T : class => new(load, reference, (_, handle) =>
        {
            if (handle.IsValid)
            {
                if (Log.AssetLoading.IsActive)
                {
                    Log.AssetLoading.Log(
                        CorvaneLog.LogType.Log, handle.Result is null ? $"{handle.Key} is missing." : $"{handle.Key} is loaded.");
                }

                onSuccess?.Invoke(handle.Result as T);
            }
            else
            {
                Log.AssetLoading.Log(CorvaneLog.LogType.Log, $"{handle.Key} was let go before it had loaded.");
                onError?.Invoke();
            }
        });
}
