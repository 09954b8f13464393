namespace Tavrets.AssetLoading;

/// <summary>The loads of one screen or view: awaited together, and released together.</summary>
// Every load completes on a later frame, even one already cached, so each run meets the latency that a latency simulator would add.
public sealed class AssetLoadCollection
{
    private readonly List<AssetLoadScope> _scopes = [];

    /// <summary>Raised once for each <see cref="Start"/>, as soon as nothing is loading.</summary>
    public event Action? Completed;

    public bool IsReady { get; private set; } = true;

    public bool IsRunning { get; private set; }

    public void Push(AssetLoadScope scope)
    {
        scope.Completed += OnScopeCompleted;
        _scopes.Add(scope);
        CheckCompletion();
    }

    public void Start()
    {
        IsRunning = true;
        CheckCompletion();
    }

    /// <summary>Releases every load, finished or not, without raising <see cref="Completed"/>.</summary>
    public void Clear()
    {
        IsRunning = false;
        var scopes = _scopes.ToArray();
        _scopes.Clear();
        foreach (var scope in scopes)
            scope.Dispose();
    }

    private void OnScopeCompleted(AssetLoadScope scope)
    {
        scope.Completed -= OnScopeCompleted;
        CheckCompletion();
    }

    private void CheckCompletion()
    {
        IsReady = !_scopes.Exists(scope => scope.IsLoading);
        if (!IsReady || !IsRunning)
            return;

        IsRunning = false;
        Completed?.Invoke();
    }
}
