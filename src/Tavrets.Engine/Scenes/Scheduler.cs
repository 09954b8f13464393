/*
 * Queues enabled components, starts them, and files each under the hooks its type overrides, so
 * that a frame calls only those. A queued or filed entry carries the component's epoch and goes
 * stale once that number changes, so nothing has to search the lists to take a component out.
 * Stage.Step drives the order: hooks, coroutines after Update, and queued destruction after
 * LateUpdate.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrets.Engine;

/// <summary>The per-frame hooks of <see cref="Component"/>, by their method names.</summary>
internal enum Hook
{
    FixedUpdate,
    Update,
    Animate,
    LateUpdate,
}

/// <summary>Calls components and coroutines each frame, in the order they were enabled, however they change one another.</summary>
internal sealed class Scheduler(StageLog log)
{
    /// <summary>
    /// Shared by stages on different threads, hence concurrent; it spares repeated reflection for a
    /// type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Hook[]> HooksByType = new();

    /// <summary>
    /// Indexed by the number of the Hook, so a fifth hook would need a fifth list.
    /// </summary>
    private readonly List<Entry>[] _listeners = [[], [], [], []];
    private readonly Queue<Entry> _starting = new();
    private readonly Queue<SceneItem> _doomed = new();
    private readonly List<Coroutine> _coroutines = [];

    public void Enlist(Component component) => _starting.Enqueue(new Entry(component, component.Epoch));

    public void StartPending()
    {
        // Components that keep enabling one another from their start hooks must not hang the frame.
        for (var budget = _starting.Count + 100_000; budget > 0 && _starting.TryDequeue(out var entry); budget--)
        {
            if (entry.IsStale)
                continue;

            entry.Component.EnsureStarted();
            foreach (var hook in HooksByType.GetOrAdd(entry.Component.GetType(), FindOverriddenHooks))
                _listeners[(int)hook].Add(entry);
        }
    }

    public void Run(Hook hook)
    {
        StartPending();
        var listeners = _listeners[(int)hook];
        listeners.RemoveAll(static entry => entry.IsStale);
        foreach (var entry in listeners)
        {
            // An earlier hook in this same pass may have made the entry stale since the sweep
            // above.
            if (!entry.IsStale)
                log.Guard(static call => call.Component.Run(call.hook), (entry.Component, hook));
        }
    }

    public void DestroyLater(SceneItem item) => _doomed.Enqueue(item);

    public void DestroyPending()
    {
        // Also takes up items that are queued while others are being destroyed.
        while (_doomed.TryDequeue(out var item))
            item.DestroyNow();
    }

    public Coroutine StartCoroutine(Component owner, IEnumerator steps)
    {
        var coroutine = new Coroutine(owner, steps);
        if (!owner.SceneObject.IsActiveInHierarchy)
        {
            log.Warning($"{owner} cannot start a coroutine while it is inactive.");
            coroutine.Stop();
        }

        // Listed before its first step, so that a stop called from within that step finds it.
        _coroutines.Add(coroutine);
        coroutine.Advance();
        return coroutine;
    }

    public void StopCoroutines(Component owner) => StopCoroutines(other => other == owner);

    public void StopInactiveCoroutines() => StopCoroutines(static owner => !owner.SceneObject.IsActiveInHierarchy);

    public void ResumeCoroutines()
    {
        // The count is fixed first: if the second of three coroutines starts a fourth, that one
        // has already taken its first step and waits for the next frame. Finished ones leave only
        // after the loop, which keeps the indexes valid.
        for (int i = 0, count = _coroutines.Count; i < count; i++)
        {
            if (_coroutines[i].IsDue)
                _coroutines[i].Advance();
        }

        _coroutines.RemoveAll(static coroutine => coroutine.IsDone);
    }

    /// <summary>
    /// A hook counts as overridden when the most derived parameterless method of its name is
    /// declared outside Component, so enum and method names must match exactly.
    /// </summary>
    private static Hook[] FindOverriddenHooks(Type type) =>
    [
        .. Enum.GetValues<Hook>().Where(hook =>
            type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [])?.DeclaringType
            != typeof(Component)),
    ];

    private void StopCoroutines(Predicate<Component> isOwner)
    {
        foreach (var coroutine in _coroutines)
        {
            if (isOwner(coroutine.Owner))
                coroutine.Stop();
        }
    }

    private readonly record struct Entry(Component Component, int Epoch)
    {
        public bool IsStale => Component.Epoch != Epoch;
    }
}
