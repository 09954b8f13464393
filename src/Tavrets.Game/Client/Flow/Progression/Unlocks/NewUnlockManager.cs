using System.Diagnostics.CodeAnalysis;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Presents what a battle or a reward has brought, one thing at a time. Managers push entries; screens start the queue.</summary>
public sealed partial class NewUnlockManager : Singleton<NewUnlockManager>
{
    // The entry to present next is the last.
    private readonly List<INewUnlock> _newUnlocks = [];
    private bool _isProcessing;
    private IScreens? _heldBackKey;

    /// <summary>Raised when the queue runs empty.</summary>
    public event Action? Completed;

    public bool HasUnlocks => _newUnlocks.Count > 0;

    public bool IsDone => !HasUnlocks && !_isProcessing;

    /// <summary>Takes the player's input while an entry that must not be interrupted is showing; inactive until then.</summary>
    public SceneObject? InputBlocker { get; init; }

    /// <summary>Queues an entry behind those of its own priority, and starts nothing.</summary>
    public void Push(INewUnlock newUnlock) =>
        _newUnlocks.Insert(_newUnlocks.FindLastIndex(queued => queued.Priority > newUnlock.Priority) + 1, newUnlock);

    /// <summary>Takes the next entry even while one is showing: that is how screens resume a queue that a scene change cut short.</summary>
    public void ProcessNewUnlocks() => ProcessNextUnlock();

    public void ProcessNextUnlock()
    {
        _isProcessing = HasUnlocks;
        if (_newUnlocks is not [.., var next])
        {
            BlockInput(false);
            Completed?.Invoke();
            return;
        }

        _newUnlocks.RemoveAt(_newUnlocks.Count - 1);
        BlockInput(next.IsInputBlocked);

        // An entry whose screen this scene lacks is passed over, or its blocker would stay for good.
        if (!Present(next))
            ProcessNextUnlock();
    }

    public NewWorld? GetNewWorldUnlock() => Queued<NewWorld>();

    public NewDifficulty? GetNewDifficultyUnlock() => Queued<NewDifficulty>();

    public BetterMissionStarRating? GetBetterMissionStarRating() => Queued<BetterMissionStarRating>();

    public NewMissionAvailable? GetNewMissionAvailable() => Queued<NewMissionAvailable>();

    public bool TryGetNewPointOfInterest([NotNullWhen(true)] out NewPointOfInterest? entry) =>
        (entry = Queued<NewPointOfInterest>()) is not null;

    protected override void OnAttached()
    {
        if (InputBlocker is { } blocker)
            SceneObject.Add(blocker);
    }

    public T? Queued<T>() => _newUnlocks.OfType<T>().FirstOrDefault();

    private void BlockInput(bool isBlocked)
    {
        InputBlocker?.Active = isBlocked;

        // Only the back key taken here is given back here: a step of the tutorial, or a question, that holds it keeps it.
        var screens = ScreenHooks.Current.Screens;
        if (_heldBackKey is { } held && (!isBlocked || held != screens))
        {
            held.BackButtonDisabled = false;
            _heldBackKey = null;
        }

        if (isBlocked && _heldBackKey is null && screens is { BackButtonDisabled: false })
            (_heldBackKey = screens).BackButtonDisabled = true;
    }
}
