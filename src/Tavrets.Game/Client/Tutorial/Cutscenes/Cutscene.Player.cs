using System.IO;
namespace Tavrets.Cutscene;

public enum PlayerState
{
    None = 0,
    Intro = 1,
    Cutscene = 2,
    Outro = 3,
}

public enum EdgeType
{
    Start = 0,
    End = 1,
}

public delegate void OnCustceneResetHandler();

public sealed partial class Cutscene
{
    /// <summary>
    /// Plays one cutscene at a time: fades in, walks the timeline, holds at the stop points of bubbles until the screen is touched, lets
    /// the player skip, goes straight on to a chained cutscene, fades out and says so.
    /// </summary>
    public sealed partial class Player : Component
    {
        private readonly List<IActor> _actors = [];
        private PlayerState _state = PlayerState.Cutscene;
        private Cutscene? _cutscene;
        private Cutscene? _loadedCutscene;
        private TransitionData? _transitionIntroInTemplate;
        private TransitionData? _transitionOutroOutTemplate;
        private float _totalTime;
        private float _currentTime;
        private float _lastTime;
        private bool _editorMode = true;
        private float _nextStopTime = -1;
        private Action? _nextStopAction;

        // The press that showed a line whole or went on before its stop, still held: it must not also take the player past a stop.
        private bool _pressSpent;
        private bool _skip;
        private float _skipTime;
        private Transition? _transitionIntroIn;
        private Transition? _transitionIntroOut;
        private Transition? _transitionOutroIn;
        private Transition? _transitionOutroOut;
        private (string Key, Func<CutsceneData?> Read)? _pendingLoad;
        private bool _skipOnLoad;

        public event System.Action? FinishedPlaying;

        public event OnCustceneResetHandler? OnCustceneReset;

        public string? DefaultStartAudioEvent { get; init; } = "CS_Start";

        public string? StopAudioEvent { get; init; } = "CS_Stop";

        public TransitionData? DefaultTransitionTemplate { get; init; } = new();

        /// <summary>Shown only while a cutscene plays.</summary>
        public SceneObject? PlayerUI { get; init; }

        /// <summary>The skip control, shown only while a skippable cutscene plays.</summary>
        public SceneObject? SkipUI { get; init; }

        /// <summary>Where cutscenes and transitions are placed; the player's own object when not set.</summary>
        public SceneObject? Holder { get; init; }

        public PlayerState State => _state;

        public bool IsPlaying { get; private set; }

        /// <summary>A cutscene was asked for and starts on the next frame.</summary>
        public bool IsLoading => _pendingLoad is not null;

        /// <summary>From the moment a cutscene is asked for until its closing fade begins.</summary>
        public bool IsBusy => IsLoading || IsPlaying || _state == PlayerState.Intro;

        public bool IsPaused { get; private set; }

        public bool HasFinished { get; private set; }

        public bool IsWaitingUserInput { get; private set; }

        public bool TransitionVisible { get; set; } = true;

        public float CurrentTime => _currentTime;

        public float TotalTime => _totalTime;

        public float IntroDuration => _transitionIntroIn?.Duration ?? 0;

        public float OutroDuration => _transitionOutroOut?.Duration ?? 0;

        /// <summary>The transition shown on the last frame, and how far it covered the screen; null when none.</summary>
        public (Transition Transition, float Ratio)? ActiveTransition { get; private set; }

        public IReadOnlyList<IActor> Actors => _actors;

        public Cutscene? Cutscene
        {
            get => _cutscene;
            set
            {
                if (value == _cutscene)
                    return;

                _cutscene = value;
                if (value is null)
                    return;

                LoadTransitions();
                FindActors();
                value.LoadStates();
                InitActors();
                ResetActions();
            }
        }

        private SceneObject Place => Holder ?? SceneObject;

        public void LoadAndPlay(string key) => LoadAndPlay(key, DefaultTransitionTemplate, DefaultTransitionTemplate);

        /// <summary>Reads the cutscene and starts it on a later frame; a cutscene that cannot be read ends at once, on that frame.</summary>
        public void LoadAndPlay(string key, TransitionData? transitionInTemplate, TransitionData? transitionOutTemplate)
        {
            Unload(true);
            (_transitionIntroInTemplate, _transitionOutroOutTemplate) = (transitionInTemplate, transitionOutTemplate);
            _pendingLoad = (key, () => TryRead(key));
        }

        /// <summary>Plays a cutscene that is already read, as <see cref="LoadAndPlay(string, TransitionData?, TransitionData?)"/> does.</summary>
        public void LoadAndPlay(CutsceneData data, TransitionData? transitionInTemplate, TransitionData? transitionOutTemplate)
        {
            Unload(true);
            (_transitionIntroInTemplate, _transitionOutroOutTemplate) = (transitionInTemplate, transitionOutTemplate);
            _pendingLoad = ("", () => data);
        }

        public void Load(string key) => Load(key, DefaultTransitionTemplate, DefaultTransitionTemplate);

        public void Load(string key, TransitionData? transitionInTemplate, TransitionData? transitionOutTemplate)
        {
            Unload(false);
            (_transitionIntroInTemplate, _transitionOutroOutTemplate) = (transitionInTemplate, transitionOutTemplate);
            var data = TryRead(key);
            Cutscene = data is null ? null : Instantiate(data, key);
            _editorMode = false;
            _state = PlayerState.Intro;
        }

        /// <summary>Shows a cutscene built elsewhere, as an authoring preview: no fades, no chain, nothing unloaded at its end.</summary>
        public void Show(Cutscene cutscene)
        {
            Unload(false);
            Place.Add(cutscene.SceneObject);
            Cutscene = cutscene;
            _editorMode = true;
        }

        public void Play()
        {
            if (_cutscene is null)
                return;

            if (IsPlaying)
                Stop();

            _nextStopTime = -1;
            _nextStopAction = null;
            _cutscene.LoadStates();
            InitActors();
            ResetActions();
            OnCustceneReset?.Invoke();
            IsPlaying = true;
            IsPaused = HasFinished = IsWaitingUserInput = _skip = false;
            SetState(_editorMode ? PlayerState.Cutscene : PlayerState.Intro);
        }

        public void Stop()
        {
            IsPlaying = IsPaused = IsWaitingUserInput = _skip = false;
            HasFinished = true;
            Sound.PostAt(StopAudioEvent, SceneObject);
        }

        public void Pause() => IsPaused = true;

        public void Unpause() => IsPaused = false;

        public void Skip()
        {
            // A skip asked for while the cutscene is still on its way is kept for it, so that no moment of a play ignores the control.
            if (_pendingLoad is not null)
                _skipOnLoad = true;

            if (_skip)
                return;

            (_skip, _skipTime) = (true, Time.Elapsed);
        }

        public void Unload(bool finalize)
        {
            (_pendingLoad, _skipOnLoad) = (null, false);
            if (_cutscene is null)
            {
                if (finalize)
                    _loadedCutscene = null;
                return;
            }

            Stop();
            InitActors();
            ResetActions();
            OnCustceneReset?.Invoke();
            var cutscene = _cutscene;
            if (cutscene == _loadedCutscene)
                cutscene.SceneObject.Active = false;
            else
                cutscene.SceneObject.Destroy();
            _cutscene = null;
            if (finalize && _loadedCutscene is { } loaded)
            {
                loaded.SceneObject.Destroy();
                _loadedCutscene = null;
            }
        }

        public List<Delimiter> CreateDelimiters(bool includeDisabled)
        {
            var delimiters = new List<Delimiter>();
            foreach (var action in _cutscene?.Actions ?? [])
            {
                if (!action.Enabled && !includeDisabled)
                    continue;

                delimiters.Add(new Delimiter(action, action.TimeStart, EdgeType.Start));
                delimiters.Add(new Delimiter(action, action.TimeEnd, EdgeType.End));
            }

            delimiters.Sort(DelimiterComparer.Instance);
            return delimiters;
        }

        public void Seek(float time, Action? excludedAction = null)
        {
            if (_cutscene is not { } cutscene)
                return;

            PutBack();
            if (time < 0)
                return;

            var t = MathF.Min(time, cutscene.Data.Duration);
            if (t <= 0)
                return;

            foreach (var delimiter in CreateDelimiters(includeDisabled: false))
            {
                var action = delimiter.Action;
                if (delimiter.Edge == EdgeType.End && action.TimeStart <= t && action.TimeEnd >= 0 && action != excludedAction
                    && (action.HasPersistentChange || (action.IsRange && t < action.TimeStart + action.Duration)))
                    action.Execute(t, t);
            }

            _totalTime = _currentTime = t;
        }

        public void RefreshCurrentTime()
        {
            if (_cutscene is null)
                return;

            var now = _currentTime;
            PutBack();
            (_currentTime, _totalTime) = (now, now);
            foreach (var delimiter in CreateDelimiters(includeDisabled: false).Where(delimiter => delimiter.Edge == EdgeType.Start))
            {
                var action = delimiter.Action;
                if (action.TimeStart > _currentTime)
                    break;

                if (action.HasPersistentChange || (action.IsRange && _currentTime < action.TimeStart + action.Duration))
                    action.Execute(_currentTime, _totalTime);
            }
        }

        public void OnActorsChanged() => FindActors();

        public void OnTransitionsChanged() => LoadTransitions();

        protected override void OnCreated()
        {
            _totalTime = _currentTime = _lastTime = 0;
            _state = PlayerState.None;
            UpdateUI();
        }

        protected override void Update()
        {
            if (_pendingLoad is { } load)
            {
                _pendingLoad = null;
                FinishLoad(load.Key, load.Read());
            }

            UpdateStep(Time.Delta);
            TransitionStep();
        }

        private static CutsceneData? TryRead(string key)
        {
            try
            {
                return Read(key);
            }
            catch (Exception error) when (error is Newtonsoft.Json.JsonException or IOException)
            {
                Log.Cutscene.Log(CorvaneLog.LogType.Warning, $"The cutscene {key} cannot be read: {error.Message}");
                return null;
            }
        }

        private void FinishLoad(string key, CutsceneData? data)
        {
            _skipOnLoad &= data is not null;
            if (data is null)
            {
                FinishedPlaying?.Invoke();
                return;
            }

            _editorMode = false;
            _state = PlayerState.Intro;
            var cutscene = Instantiate(data, key);
            Cutscene = cutscene;
            _loadedCutscene = cutscene;
            Play();
            if (_skipOnLoad)
            {
                _skipOnLoad = false;
                Skip();
            }
        }

        private Cutscene Instantiate(CutsceneData data, string key)
        {
            var cutscene = Build(data, key);
            Place.Add(cutscene.SceneObject);
            return cutscene;
        }

        private void PutBack()
        {
            _cutscene!.LoadStates();
            InitActors();
            ResetActions();
            OnCustceneReset?.Invoke();
            _totalTime = _currentTime = 0;
            _nextStopTime = -1;
            IsWaitingUserInput = false;
        }

        private void UpdateStep(float step)
        {
            switch (_state)
            {
                case PlayerState.Outro:
                    StepTime(step);
                    if (_currentTime > OutroDuration)
                    {
                        _state = PlayerState.None;
                        _totalTime = _currentTime = _lastTime = 0;
                        UpdateUI();
                        DestroyTransitions();
                    }

                    return;
                case PlayerState.Intro:
                    if (_cutscene is null)
                        return;

                    StepTime(step);
                    if (_currentTime > IntroDuration)
                        SetState(PlayerState.Cutscene);
                    return;
            }

            if (IsPaused || !IsPlaying || _cutscene is not { } cutscene)
                return;

            StepTime(step);
            if (!Input.PointerHeld)
                _pressSpent = false;

            // A tap before a line's stop shows it whole at once when it still looks far from whole, as the next tap goes on;
            // a tap on a line that already reads whole goes on at once, since showing it whole would change nothing in sight.
            var tapBeforeStop = !IsWaitingUserInput && Input.PointerPressed && _nextStopTime > _currentTime;
            var showWhole = tapBeforeStop && _nextStopAction?.ReadsWholeAt(_currentTime) == false;
            if (tapBeforeStop)
            {
                _currentTime = _nextStopTime;
                _pressSpent = true;
            }
            else if (IsWaitingUserInput)
            {
                if (Input.PointerPressed || (Input.PointerHeld && !_pressSpent))
                    IsWaitingUserInput = false;
            }
            else if (_nextStopTime >= 0 && _lastTime < _nextStopTime && _nextStopTime <= _currentTime)
            {
                _currentTime = _nextStopTime;
                IsWaitingUserInput = true;
                _nextStopAction?.OnStopTime();
            }

            foreach (var action in cutscene.Actions)
            {
                if (!action.Enabled || (IsWaitingUserInput && !action.GlobalTimer))
                    continue;

                if (action.TimeStart <= _currentTime && action.TimeEnd >= _lastTime)
                {
                    action.Execute(_currentTime, _totalTime);
                    if (action.GetStopTime() is var stop && stop != -1)
                    {
                        _nextStopAction = action;
                        _nextStopTime = MathF.Max(_nextStopTime, stop);
                    }
                }
            }

            // The line's actions ran up to its stop this frame, so that it shows settled while the player reads it.
            if (showWhole)
            {
                IsWaitingUserInput = true;
                _nextStopAction?.OnStopTime();
            }

            if (!HasEnded(cutscene))
                return;

            Stop();
            if (_editorMode)
                return;

            if (cutscene.Data.ChainedCutscene is { Length: > 0 } chained && TryRead(chained) is not null)
            {
                Load(chained, _transitionIntroInTemplate, _transitionOutroOutTemplate);
                Play();
                SetState(PlayerState.Cutscene);
                return;
            }

            Unload(true);
            SetState(PlayerState.Outro);
            FinishedPlaying?.Invoke();
        }

        private bool HasEnded(Cutscene cutscene)
        {
            if (_currentTime >= cutscene.Data.Duration)
                return true;

            return _skip && (_transitionOutroIn is null || Time.Elapsed >= _skipTime + _transitionOutroIn.Duration);
        }

        private void StepTime(float step)
        {
            _totalTime += step;
            if (IsWaitingUserInput)
                return;

            _lastTime = _currentTime;
            _currentTime += step;
        }

        private void SetState(PlayerState state)
        {
            _state = state;
            _totalTime = _currentTime = _lastTime = 0;
            UpdateUI();
            if (state == PlayerState.Cutscene)
                Sound.PostAt(_cutscene?.Data.StartAudioEvent is { Length: > 0 } start ? start : DefaultStartAudioEvent, SceneObject);
        }

        private void UpdateUI()
        {
            var showing = _state == PlayerState.Cutscene;
            _cutscene?.SceneObject.Active = showing;
            PlayerUI?.Active = showing;
            SkipUI?.Active = showing && _cutscene?.Data.Skippable == true;
        }

        private void TransitionStep()
        {
            Transition? active = null;
            var ratio = 0f;
            switch (_state)
            {
                case PlayerState.Intro:
                    (active, ratio) = (_transitionIntroIn, Ratio(_currentTime, IntroDuration));
                    break;
                case PlayerState.Cutscene when _cutscene is { } cutscene:
                    if (_transitionIntroOut is { } opening && _currentTime < opening.Duration)
                        (active, ratio) = (opening, 1 - Ratio(_currentTime, opening.Duration));

                    if (_transitionOutroIn is { } closing)
                    {
                        var end = cutscene.Data.Duration - closing.Duration;
                        var skipping = _skip && Time.Elapsed >= _skipTime;
                        if (_currentTime > end || skipping)
                        {
                            var v = _currentTime - end;
                            if (skipping)
                                v = MathF.Max(v, Time.Elapsed - _skipTime);
                            (active, ratio) = (closing, Ratio(v, closing.Duration));
                        }
                    }

                    break;
                case PlayerState.Outro:
                    (active, ratio) = (_transitionOutroOut, 1 - Ratio(_currentTime, OutroDuration));
                    break;
            }

            ratio = Maths.Clamp01(ratio);
            foreach (var transition in (Transition?[])[_transitionIntroIn, _transitionIntroOut, _transitionOutroIn, _transitionOutroOut])
                transition?.SceneObject.Active = TransitionVisible && transition == active;
            active?.Execute(ratio);
            ActiveTransition = active is null ? null : (active, ratio);
        }

        private static float Ratio(float time, float duration) => duration <= 0 ? 1 : time / duration;

        private void LoadTransitions()
        {
            DestroyTransitions();
            _transitionIntroIn = MakeTransition(_transitionIntroInTemplate);
            _transitionIntroOut = MakeTransition(_cutscene?.Data.TransitionIntroTemplate);
            _transitionOutroIn = MakeTransition(_cutscene?.Data.TransitionOutroTemplate);
            _transitionOutroOut = MakeTransition(_transitionOutroOutTemplate);
        }

        private Transition? MakeTransition(TransitionData? template)
        {
            if (template is null)
                return null;

            var fade = TransitionFade.Create(template.Duration);
            Place.Add(fade.Image!);
            fade.SceneObject.Active = false;
            return fade;
        }

        private void DestroyTransitions()
        {
            foreach (var transition in (Transition?[])[_transitionIntroIn, _transitionIntroOut, _transitionOutroIn, _transitionOutroOut])
                transition?.SceneObject.Destroy();
            _transitionIntroIn = _transitionIntroOut = _transitionOutroIn = _transitionOutroOut = null;
        }

        private void FindActors()
        {
            _actors.Clear();
            foreach (var child in _cutscene?.ActorsTransform?.Children ?? [])
            {
                if (child.Get<ActorTavret>() is { } actor)
                    _actors.Add(actor);
            }
        }

        private void InitActors()
        {
            foreach (var actor in _actors)
            {
                if (actor.IsValid())
                    actor.Init();
            }
        }

        private void ResetActions()
        {
            foreach (var action in _cutscene?.Actions ?? [])
            {
                action.Player = this;
                action.Reset();
            }
        }

        public sealed record Delimiter(Action Action, float Time, EdgeType Edge);

        public sealed class DelimiterComparer : IComparer<Delimiter>
        {
            public static readonly DelimiterComparer Instance = new();

            public int Compare(Delimiter? x, Delimiter? y) => x!.Time.CompareTo(y!.Time);
        }
    }
}
