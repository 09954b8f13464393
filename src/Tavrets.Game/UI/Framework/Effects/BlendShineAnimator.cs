namespace Tavrets.UI;

/// <summary>Sweeps a band of light across the image, sprite or label on its object. It runs on while the game is paused.</summary>
public sealed class BlendShineAnimator : Component
{
    private Material? _material;
    private float _animationStartTime;
    private float _nextFrameUpdate;
    private int _runCount;

    /// <summary>Null for a plain white band.</summary>
    public Material? ShineShader { get; init; }

    public float Rotation { get; init; } = 0.77f;

    public float Scale { get; init; } = 4;

    public float Duration { get; init; } = 0.35f;

    /// <summary>The band moves in steps this many seconds apart.</summary>
    public float FrameTime { get; init; } = 0.066f;

    public float StartX { get; init; } = -0.5f;

    public float EndX { get; init; } = 0.6f;

    public float StartY { get; init; }

    public float EndY { get; init; }

    public bool StartOnActivate { get; init; }

    public int Count { get; init; } = 1;

    /// <summary>The pause after each sweep.</summary>
    public float BetweenWaitTime { get; init; } = 0.5f;

    public bool IsRunning { get; private set; }

    /// <summary>Does nothing until the component has been active once.</summary>
    public void StartAnimation()
    {
        if (_material is null)
            return;

        InitShader();
        (IsRunning, _runCount) = (true, 1);
        ResetToAnimationStartValues();
    }

    public void ResetToAnimationStartValues()
    {
        _animationStartTime = Time.UnscaledElapsed;
        Place(0);
    }

    /// <summary>Gives the target a fresh copy of the shine's material.</summary>
    public void InitShader()
    {
        _material = ShineShader?.Clone() ?? new Material(MaterialEffect.Shine);
        _material.Set("_LayerRotation", Rotation).Set("_LayerScaling", Scale);
        Prepare();
    }

    /// <summary>
    /// Puts the material back on the target, in case something has replaced it. Our sprites are never packed into an atlas, so the band
    /// needs no packed rectangle to find its way across one.
    /// </summary>
    public void Prepare()
    {
        if (SceneObject.Get<Image>() is { } image)
            image.Material = _material;
        else if (SceneObject.Get<SpriteRenderer>() is { } renderer)
            renderer.Material = _material;
    }

    protected override void OnEnabled()
    {
        InitShader();
        Place(1);
        if (StartOnActivate)
            StartAnimation();
    }

    protected override void Update()
    {
        if (_material is not null && !IsOnTarget)
            Prepare();
        if (!IsRunning)
            return;

        var (now, end) = (Time.UnscaledElapsed, _animationStartTime + Duration);
        if (now >= end)
        {
            Place(1);
            if (now > end + BetweenWaitTime && (IsRunning = _runCount++ < Count))
                ResetToAnimationStartValues();
        }
        else if (now > _nextFrameUpdate)
        {
            Place((now - _animationStartTime) / Duration);
            _nextFrameUpdate = now + FrameTime;
        }
    }

    // A label wears the band only while it crosses, so only an image or a sprite can lose it to another material.
    private bool IsOnTarget =>
        SceneObject.Get<Image>() is { } image ? image.Material == _material
        : SceneObject.Get<SpriteRenderer>() is not { } renderer || renderer.Material == _material;

    private void Place(float progress)
    {
        _material?.Set("_LayerUVOffsetX", Maths.Lerp(StartX, EndX, progress)).Set("_LayerUVOffsetY", Maths.Lerp(StartY, EndY, progress));
        Prepare();

        // A label keeps its own finish and wears the band only while it crosses.
        SceneObject.Get<Label>()?.Light = progress is > 0 and < 1 ? _material : null;
    }
}
