namespace Tavrets.Engine;

/// <summary>
/// Plays a controller's states on its object's tree, between the updates and the late updates of each frame. Disabling it holds the
/// pose; deactivating its object sends it back to the first state.
/// </summary>
public sealed class Animator(AnimatorController? controller = null) : Component
{
    private readonly Dictionary<string, float> _parameters = [];
    private readonly Dictionary<string, SceneObject> _targets = [];
    private readonly ClipCursor _cursor = new();

    /// <summary>Makes an animator with a state for each clip, starting in the first.</summary>
    public Animator(AnimationClip first, params IEnumerable<AnimationClip> others)
        : this(new AnimatorController([first, .. others]))
    {
    }

    /// <summary>A new controller that has the current state carries on in it.</summary>
    public AnimatorController? Controller
    {
        get;
        set
        {
            var kept = State is { } state ? value?.Find(state.Hash) : null;
            field = value;
            if (kept is null)
                Enter(null, 0);
            else
                State = kept;
        }
    } = controller;

    public float Speed { get; set; } = 1;

    public bool UsesUnscaledTime { get; set; }

    public AnimatorState? State
    {
        get => field ?? (Controller?.States is [var first, ..] ? first : null);
        private set;
    }

    public AnimationClip? Clip => State is { } state ? Controller!.ClipOf(state.Name) : null;

    /// <summary>How many times the state's clip has played through. It goes on growing after a clip that does not loop has ended.</summary>
    public float NormalizedTime => (float)_cursor.Position;

    public bool IsFinished => _cursor.Position >= 1;

    /// <summary>A number for a state's name that is the same in every run.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261;
        foreach (var character in name)
            hash = (hash ^ character) * 16777619;
        return (int)hash;
    }

    public bool IsIn(string state) => State?.Name == state;

    public bool IsIn(int hash) => State?.Hash == hash;

    /// <summary>Starts a state afresh, even the current one. Its pose shows at the next <see cref="Advance"/>.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (!TryEnter(Hash(state), normalizedTime))
            Stage.Current.Log.Error($"{this} has no state \"{state}\".");
    }

    /// <inheritdoc cref="Play(string, float)"/>
    public void Play(int hash, float normalizedTime = 0)
    {
        if (!TryEnter(hash, normalizedTime))
            Stage.Current.Log.Error($"{this} has no state with the hash {hash}.");
    }

    public void Set(string parameter, float value) => _parameters[parameter] = value;

    public void Set(string parameter, bool value) => Set(parameter, value ? 1 : 0);

    public float Get(string parameter) => _parameters.GetValueOrDefault(parameter);

    public bool GetBool(string parameter) => Get(parameter) != 0;

    public void SetTrigger(string trigger) => Set(trigger, true);

    /// <summary>For conditions: whether the trigger is set, which it no longer is afterwards.</summary>
    public bool TakeTrigger(string trigger) => _parameters.Remove(trigger);

    /// <summary>Shows the current pose now, after any transition that is due. No time passes and no event fires.</summary>
    public void Evaluate() => Advance(0);

    public void Advance(float seconds)
    {
        if (seconds > 0 && State is not null)
        {
            _cursor.Advance(Clip, seconds);
            Pose();

            // A listener may play another state; the cursor then has nothing more to give.
            while (_cursor.TryTakeEvent(out var payload))
                Raise(payload);
        }

        if (TryTransition() || !_cursor.IsPosed || seconds <= 0)
            Pose();
    }

    internal SceneObject? Resolve(string path)
    {
        if (_targets.GetValueOrDefault(path).Alive() is { } known)
            return known;

        return SceneObject.Find(path) is { } found ? _targets[path] = found : null;
    }

    protected override void OnDisabled()
    {
        if (!SceneObject.IsActiveInHierarchy)
            Enter(null, 0);
    }

    // An animator activated late in a frame would otherwise be drawn once unposed.
    protected override void OnStart() => Pose();

    private protected override void Animate() => Advance(Speed * (UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta));

    private bool TryEnter(int hash, float normalizedTime)
    {
        if (Controller?.Find(hash) is not { } state)
            return false;

        Enter(state, normalizedTime);
        return true;
    }

    private void Enter(AnimatorState? state, float normalizedTime)
    {
        State = state;
        _cursor.Restart(normalizedTime);
    }

    private bool TryTransition()
    {
        if (State is not { } state)
            return false;

        foreach (var transition in Controller!.Transitions)
        {
            var applies = transition.From is null ? transition.To != state.Name : transition.From == state.Name;
            if (applies && (IsFinished || !transition.WaitsForEnd) && transition.Condition?.Invoke(this) != false)
            {
                Play(transition.To);
                return true;
            }
        }

        return false;
    }

    private void Pose()
    {
        _cursor.IsPosed = true;
        if (Clip is { } clip)
            clip.Pose(this, _cursor.TimeIn(clip));
    }

    private void Raise(object payload)
    {
        var log = Stage.Current.Log;
        if (payload is Action action)
        {
            log.Guard(action);
            return;
        }

        foreach (var receiver in SceneObject.Components.OfType<IClipEventReceiver>().ToList())
            log.Guard(receiver.OnEvent, payload);
    }
}
