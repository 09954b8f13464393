namespace Tavrets.AssetLoading;

/// <summary>Owns one load until it is disposed. A scope that is disposed while loading reports nothing.</summary>
public abstract class AssetLoadScope : IDisposable
{
    private readonly OperationCompletedEvent _deliver;
    private AssetReference? _reference;

    /// <summary>Takes over one hold on <paramref name="handle"/>. The result of a finished load is delivered at once.</summary>
    private protected AssetLoadScope(AssetHandle handle, AssetReference? reference, OperationCompletedEvent deliver)
    {
        Handle = handle;
        _reference = reference;
        _deliver = deliver;
        IsLoading = !handle.IsDone;
        if (IsLoading)
            handle.Completed += OnCompleted;
        else
            deliver(this, handle);
    }

    /// <summary>Hands a finished load's result to the callbacks of the one who started it.</summary>
    public delegate void OperationCompletedEvent(AssetLoadScope scope, AssetHandle handle);

    /// <summary>Raised after the load's own callback has run.</summary>
    public event Action<AssetLoadScope>? Completed;

    public bool IsLoading { get; private set; }

    public bool IsDisposed { get; private set; }

    public bool IsValid => Handle.IsValid;

    private protected AssetHandle Handle { get; }

    /// <summary>Whether the load was made through that reference.</summary>
    public bool Equals(AssetReference? reference) => _reference is not null && _reference.Equals(reference);

    public void Dispose() => Dispose(null);

    /// <param name="unloadCompleted">Runs once the asset's last holder has let go of it.</param>
    public void Dispose(Action? unloadCompleted)
    {
        if (IsDisposed)
        {
            unloadCompleted?.Invoke();
            return;
        }

        IsDisposed = true;
        IsLoading = false;
        _reference = null;
        Handle.Completed -= OnCompleted;
        if (unloadCompleted is not null)
            Handle.Unloaded += _ => unloadCompleted();

        Handle.Release();
    }

    public override string ToString() => _reference is null ? Handle.Key : $"{Handle.Key}:{_reference}";

    private void OnCompleted(AssetHandle handle)
    {
        // The callback of another scope on the same load may have just disposed this one.
        if (IsDisposed)
            return;

        IsLoading = false;
        handle.Completed -= OnCompleted;
        Stage.Current.Log.Guard(() => _deliver(this, handle));
        if (!IsDisposed)
            Completed?.Invoke(this);
    }
}
