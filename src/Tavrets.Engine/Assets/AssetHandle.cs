namespace Tavrets.Engine;

/// <summary>A counted hold on a load that completes on a later frame. A failed load completes too, with no result.</summary>
public sealed class AssetHandle : IPending
{
    private readonly Stage _stage;
    private readonly Action<object>? _unload;
    private int _holders = 1;

    internal AssetHandle(Stage stage, string key, Func<object?> load, Action<object>? unload = null)
    {
        (_stage, Key, _unload) = (stage, key, unload);
        stage.Post(() => Complete(load));
    }

    public event Action<AssetHandle>? Completed;

    /// <summary>Raised when the last holder has let go.</summary>
    public event Action<AssetHandle>? Unloaded;

    public string Key { get; }

    /// <summary>True while anyone holds it.</summary>
    public bool IsValid => _holders > 0;

    public bool IsDone { get; private set; }

    /// <summary>The asset, the list of a label's assets, or the instance of a template.</summary>
    public object? Result { get; private set; }

    public AssetHandle Acquire()
    {
        ObjectDisposedException.ThrowIf(!IsValid, this);
        _holders++;
        return this;
    }

    public void Release()
    {
        if (!IsValid || --_holders > 0)
            return;

        if (Result is not null)
            _unload?.Invoke(Result);
        Result = null;
        Raise(Unloaded);
    }

    public override string ToString() => Key;

    private void Complete(Func<object?> load)
    {
        if (IsValid)
            _stage.Log.Guard(() => Result = load());
        IsDone = true;
        Raise(Completed);
    }

    private void Raise(Action<AssetHandle>? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            _stage.Log.Guard(handler, this);
    }
}
