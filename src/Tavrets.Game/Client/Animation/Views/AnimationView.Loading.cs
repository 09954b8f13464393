using Tavrets.AssetLoading;

namespace Tavrets.Animations;

public abstract partial class AnimationView
{
    private bool _preloadDependencies;
    private AnimationCache.Handle[] _animationHandles = [];

    /// <summary>While it loads, a view is hidden and its states stand still.</summary>
    public bool IsLoading { get; private set; }

    public bool IsLoadingSkin { get; private set; }

    public bool IsLoadingClips { get; private set; }

    public string AnimationsAddress => $"Animations_{DefaultID}";

    public string DataAddress => $"{DefaultID}_AnimationData";

    /// <summary>Whether the view is drawn by clips of its own, so that finding none leaves it standing still where it should move.</summary>
    public virtual bool HasClipsOfItsOwn => true;

    /// <summary>The effects to have ready.</summary>
    public abstract IReadOnlyList<string>? FxIds { get; }

    /// <summary>Everything the view has loaded, to be released together.</summary>
    protected AssetLoadCollection Assets { get; } = new();

    protected AnimatorOverrides? OverrideController { get; private set; }

    public virtual void Initialize(int id, bool preloadDependencies, SkinID skin)
    {
        Release();
        (ID, Skin, _preloadDependencies) = (id, skin, preloadDependencies);
        IsLoading = true;
        SpriteRenderer.Enabled = false;
        LoadAnimationData(OnDataLoaded);
    }

    public virtual void Release()
    {
        ReleaseIndependantAssets();
        UnloadFxModels();
    }

    /// <summary>False while releasing the view would take away an effect that is still playing.</summary>
    public bool CheckCanDisposeVFX() => !_animationHandles.Any(handle => handle.ShouldAbortDispose());

    public void SetAnimationController(AnimatorController? controller)
    {
        Animator.Controller = controller;
        EvaluateAnimator();
    }

    protected virtual string GetStateNameFromClipName(string clipName) => clipName.Replace($"{DefaultID}_", "");

    protected abstract void LoadAnimationData(Action onDataLoaded);

    protected virtual void LoadSkin(Action onSkinLoaded) => onSkinLoaded();

    /// <summary>Lets go of what the view loaded for itself; the effects it has started are left to finish.</summary>
    public virtual void ReleaseIndependantAssets()
    {
        ReleaseProjectiles();
        CurrentMoveInfo = null;
        if (Animator.Controller is AnimatorOverrides overrides)
            Animator.Controller = overrides.Source;
        OverrideController = null;
        Assets.Clear();
    }

    protected virtual void OnDataLoaded()
    {
        if (UsesProjectiles && _projectileTemplate is null)
            ReadyProjectiles();

        IsLoadingSkin = IsLoadingClips = true;
        LoadAnimationClips(OnClipsLoaded);
        LoadSkin(OnSkinLoaded);
        if (_preloadDependencies)
            LoadFxModels();
    }

    protected virtual void SetAnimationClip(AnimationClip? clip, string stateName)
    {
        if (clip is { IsEmpty: false })
            OverrideController?[stateName] = clip;
    }

    protected virtual void OnLoaded()
    {
        IsLoading = false;
        SetAnimationController(OverrideController);
        SpriteRenderer.Enabled = true;
    }

    private void LoadAnimationClips(Action onClipsLoaded)
    {
        if (OverrideController is not null)
        {
            throw new InvalidOperationException(
                "AnimationView already contains clip overrides. Release() should be called before trying to load new clips.");
        }

        OverrideController =
            new AnimatorOverrides(Animator.Controller ?? throw new InvalidOperationException($"{this} has no controller."));
        Assets.Push(AssetScope.LoadLabel<AnimationClip>(AnimationsAddress, clips =>
        {
            if (clips.Count == 0 && HasClipsOfItsOwn)
                Log.Animations.Log(CorvaneLog.LogType.Warning, $"{AnimationsAddress} has no clips, so {this} stands still.");
            foreach (var clip in clips)
                SetAnimationClip(clip, GetStateNameFromClipName(clip.Name));
            onClipsLoaded();
        }));
    }

    private void OnClipsLoaded()
    {
        IsLoadingClips = false;
        if (!IsLoadingSkin)
            OnLoaded();
    }

    private void OnSkinLoaded()
    {
        IsLoadingSkin = false;
        if (!IsLoadingClips)
            OnLoaded();
    }

    /// <summary>Holds the effects that the view will play, so that they are loaded before they are asked for.</summary>
    private void LoadFxModels() => _animationHandles = [.. FxIds?.Select(AnimationProvider.LoadFx) ?? []];

    private void UnloadFxModels()
    {
        foreach (var handle in _animationHandles)
            handle.Dispose();
        _animationHandles = [];
    }
}
