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
    /// <remarks>
    /// Two states say where it stands. Its phase, <see cref="State"/>, is what shows: nothing, the opening fade, the cutscene, the
    /// closing fade. Its playback is whether the timeline runs: not yet, running, or stopped at its end. The clock and its stops are the
    /// <see cref="CutsceneTimeline"/>'s, the fades the <see cref="CutsceneTransitions"/>'. A skip is the moment that it was asked for; a
    /// load waits for the next frame with the skip that may come meanwhile.
    /// </remarks>
    public sealed class Player : Component
    {
        private readonly List<IActor> _actors = [];
        private readonly CutsceneTimeline _timeline = new();
        private readonly CutsceneTransitions _transitions;
        private PlayerState _state = PlayerState.Cutscene;
        private Playback _playback = Playback.NotStarted;
        private Cutscene? _cutscene;
        private Cutscene? _loadedCutscene;
        private bool _editorMode = true;
        // The engine's clock when a skip was asked for; null while none is.
        private float? _skipTime;
        private PendingLoad? _pendingLoad;

        public Player() => _transitions = new CutsceneTransitions(() => Place);

        public event System.Action? FinishedPlaying;

        public event OnCustceneResetHandler? OnCustceneReset;

        private enum Playback
        {
            /// <summary>Nothing has been played since the player was made.</summary>
            NotStarted,

            /// <summary>The timeline runs, or stands at a stop, or is held.</summary>
            Playing,

            /// <summary>The play has stopped: at its end, or by a new one.</summary>
            Finished,
        }

        public string? DefaultStartAudioEvent { get; init; } = "CS_Start";

        public string? StopAudioEvent { get; init; } = "CS_Stop";

        public TransitionData? DefaultTransitionTemplate { get; init; } = new();

        /// <summary>Shown only while a cutscene plays.</summary>
        public SceneObject? PlayerUI { get; init; }

        /// <summary>The skip control, shown only while a skippable cutscene plays.</summary>
        public SceneObject? SkipUI { get; init; }

        /// <summary>The name of the cutscene, for an authoring preview; a play in the game never shows it.</summary>
        public Label? EditorOnlyLabel { get; init; }

        /// <summary>Where cutscenes and transitions are placed; the player's own object when not set.</summary>
        public SceneObject? Holder { get; init; }

        public PlayerState State => _state;

        public bool IsPlaying => _playback == Playback.Playing;

        /// <summary>A cutscene was asked for and starts on the next frame.</summary>
        public bool IsLoading => _pendingLoad is not null;

        /// <summary>From the moment a cutscene is asked for until its closing fade begins.</summary>
        public bool IsBusy => IsLoading || IsPlaying || _state == PlayerState.Intro;

        public bool IsPaused { get; private set; }

        public bool HasFinished => _playback == Playback.Finished;

        public bool IsWaitingUserInput => _timeline.IsWaitingUserInput;

        public bool TransitionVisible { get => _transitions.Visible; set => _transitions.Visible = value; }

        public float CurrentTime => _timeline.CurrentTime;

        public float TotalTime => _timeline.TotalTime;

        public float IntroDuration => _transitions.IntroDuration;

        public float OutroDuration => _transitions.OutroDuration;

        /// <summary>The transition shown on the last frame, and how far it covered the screen; null when none.</summary>
        public (Transition Transition, float Ratio)? ActiveTransition => _transitions.Active;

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

                _transitions.Load(value.Data);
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
            KeepTemplates(transitionInTemplate, transitionOutTemplate);
            _pendingLoad = new PendingLoad(key, () => TryRead(key));
        }

        /// <summary>Plays a cutscene that is already read, as <see cref="LoadAndPlay(string, TransitionData?, TransitionData?)"/> does.</summary>
        public void LoadAndPlay(CutsceneData data, TransitionData? transitionInTemplate, TransitionData? transitionOutTemplate)
        {
            Unload(true);
            KeepTemplates(transitionInTemplate, transitionOutTemplate);
            _pendingLoad = new PendingLoad("", () => data);
        }

        public void Load(string key) => Load(key, DefaultTransitionTemplate, DefaultTransitionTemplate);

        public void Load(string key, TransitionData? transitionInTemplate, TransitionData? transitionOutTemplate)
        {
            Unload(false);
            KeepTemplates(transitionInTemplate, transitionOutTemplate);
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

            _timeline.ForgetStop();
            _cutscene.LoadStates();
            InitActors();
            ResetActions();
            OnCustceneReset?.Invoke();
            _playback = Playback.Playing;
            IsPaused = false;
            _timeline.StopWaiting();
            _skipTime = null;
            SetState(_editorMode ? PlayerState.Cutscene : PlayerState.Intro);
        }

        public void Stop()
        {
            _playback = Playback.Finished;
            IsPaused = false;
            _timeline.StopWaiting();
            _skipTime = null;
            Sound.PostAt(StopAudioEvent, SceneObject);
        }

        public void Pause() => IsPaused = true;

        public void Unpause() => IsPaused = false;

        public void Skip()
        {
            // A skip asked for while the cutscene is still on its way is kept for it, so that no moment of a play ignores the control.
            _pendingLoad?.SkipOnArrival = true;
            _skipTime ??= Time.Elapsed;
        }

        public void Unload(bool finalize)
        {
            _pendingLoad = null;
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

        public List<Delimiter> CreateDelimiters(bool includeDisabled) => CutsceneTimeline.CreateDelimiters(_cutscene, includeDisabled);

        public void Seek(float time, Action? excludedAction = null)
        {
            if (_cutscene is not { } cutscene)
                return;

            PutBack();
            _timeline.Seek(cutscene, time, excludedAction);
        }

        public void RefreshCurrentTime()
        {
            if (_cutscene is not { } cutscene)
                return;

            var now = _timeline.CurrentTime;
            PutBack();
            _timeline.Refresh(cutscene, now);
        }

        public void OnActorsChanged() => FindActors();

        public void OnTransitionsChanged() => _transitions.Load(_cutscene?.Data);

        protected override void OnCreated()
        {
            _timeline.Restart();
            _state = PlayerState.None;
            UpdateUI();
        }

        protected override void Update()
        {
            if (_pendingLoad is { } load)
            {
                _pendingLoad = null;
                FinishLoad(load);
            }

            UpdateStep(Time.Delta);
            _transitions.Step(_state, _timeline.CurrentTime, _cutscene, _skipTime);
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

        private void KeepTemplates(TransitionData? transitionInTemplate, TransitionData? transitionOutTemplate) =>
            (_transitions.IntroInTemplate, _transitions.OutroOutTemplate) = (transitionInTemplate, transitionOutTemplate);

        private void FinishLoad(PendingLoad load)
        {
            if (load.Read() is not { } data)
            {
                FinishedPlaying?.Invoke();
                return;
            }

            _editorMode = false;
            _state = PlayerState.Intro;
            var cutscene = Instantiate(data, load.Key);
            Cutscene = cutscene;
            _loadedCutscene = cutscene;
            Play();
            if (load.SkipOnArrival)
                Skip();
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
            _timeline.Rewind();
        }

        private void UpdateStep(float step)
        {
            switch (_state)
            {
                case PlayerState.Outro:
                    _timeline.StepTime(step);
                    if (_timeline.CurrentTime > OutroDuration)
                    {
                        _state = PlayerState.None;
                        _timeline.Restart();
                        UpdateUI();
                        _transitions.Destroy();
                    }

                    return;
                case PlayerState.Intro:
                    if (_cutscene is null)
                        return;

                    _timeline.StepTime(step);
                    if (_timeline.CurrentTime > IntroDuration)
                        SetState(PlayerState.Cutscene);
                    return;
            }

            if (IsPaused || !IsPlaying || _cutscene is not { } cutscene)
                return;

            _timeline.StepTime(step);
            _timeline.Advance(cutscene);
            if (!HasEnded(cutscene))
                return;

            Stop();
            if (_editorMode)
                return;

            if (cutscene.Data.ChainedCutscene is { Length: > 0 } chained && TryRead(chained) is not null)
            {
                Load(chained, _transitions.IntroInTemplate, _transitions.OutroOutTemplate);
                Play();
                SetState(PlayerState.Cutscene);
                return;
            }

            Unload(true);
            SetState(PlayerState.Outro);
            FinishedPlaying?.Invoke();
        }

        /// <summary>At the timeline's end; after a skip, once the cutscene's closing fade has covered the screen.</summary>
        private bool HasEnded(Cutscene cutscene)
        {
            if (_timeline.HasRunOut(cutscene))
                return true;

            return _skipTime is { } skippedAt && (_transitions.Closing is not { } closing || Time.Elapsed >= skippedAt + closing.Duration);
        }

        private void SetState(PlayerState state)
        {
            _state = state;
            _timeline.Restart();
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
            EditorOnlyLabel?.Active = _editorMode && _cutscene is not null;
            EditorOnlyLabel?.Text = _cutscene?.SceneObject.Name ?? "";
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

        /// <summary>A cutscene asked for, read on the next frame, with whether a skip came for it meanwhile.</summary>
        private sealed class PendingLoad(string key, Func<CutsceneData?> read)
        {
            public string Key => key;

            public bool SkipOnArrival { get; set; }

            public CutsceneData? Read() => read();
        }
    }
}
