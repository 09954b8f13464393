using System.Collections;

namespace Tavrets.Engine;

/// <summary>A piece of behaviour on a <see cref="Engine.SceneObject"/>. Subclasses override the hooks they need.</summary>
public abstract class Component : SceneItem
{
    private SceneObject? _owner;
    private bool _isCreated;
    private bool _isStarted;
    private bool _isDying;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"This {GetType().Name} is not on an object yet.");

    public bool IsAttached => _owner is not null;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Changes whenever this is enabled or disabled, which voids the calls scheduled before.</summary>
    internal int Epoch { get; private set; }

    /// <summary>Runs the steps up to their first yield now and the rest over later frames, for as long as the object is active.</summary>
    public Coroutine StartCoroutine(IEnumerator steps) => Stage.Current.Scheduler.StartCoroutine(this, steps);

    public void StopAllCoroutines() => Stage.Current.Scheduler.StopCoroutines(this);

    public sealed override void DestroyNow()
    {
        if (_isDying)
            return;

        _isDying = true;
        Refresh();
        if (_isCreated)
        {
            Call(static self => self.OnDestroyed());
            StopAllCoroutines();
        }

        IsDestroyed = true;
        _owner?.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on {_owner?.Path ?? "nothing"}";

    internal void Attach(SceneObject owner)
    {
        if (_owner is not null)
            throw new InvalidOperationException($"{this} cannot be added to a second object.");

        _owner = owner;
        OnAttached();
    }

    internal void Refresh()
    {
        if (!_isCreated && !_isDying && _owner is { IsActiveInHierarchy: true })
        {
            _isCreated = true;
            Call(static self => self.OnCreated());
        }

        var shouldRun = Enabled && !_isDying && _owner is { IsActiveInHierarchy: true };
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        Epoch++;
        if (shouldRun)
        {
            Stage.Current.Scheduler.Enlist(this);
            Call(static self => self.OnEnabled());
        }
        else
        {
            Call(static self => self.OnDisabled());
        }
    }

    internal void EnsureStarted()
    {
        if (_isStarted)
            return;

        _isStarted = true;
        Call(static self => self.OnStart());
    }

    internal void Run(Hook hook)
    {
        switch (hook)
        {
            case Hook.FixedUpdate:
                FixedUpdate();
                break;
            case Hook.Update:
                Update();
                break;
            case Hook.Animate:
                Animate();
                break;
            case Hook.LateUpdate:
                LateUpdate();
                break;
        }
    }

    /// <summary>Runs as this is put on its object, active or not: the place to build children that must exist from the first.</summary>
    protected virtual void OnAttached()
    {
    }

    /// <summary>Runs once, inside the call that first makes the object active, even when this is not enabled.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs once, before the first update and after everything activated along with this was created.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Runs only for a component that was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    private protected virtual void Animate()
    {
    }

    private void Call(Action<Component> hook) => Stage.Current.Log.Guard(hook, this);
}
