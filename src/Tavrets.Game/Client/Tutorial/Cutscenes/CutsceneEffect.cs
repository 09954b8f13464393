using Newtonsoft.Json;

namespace Tavrets.Cutscene;

public enum CutsceneEffectKind
{
    /// <summary>A frame-by-frame animation.</summary>
    SpriteAnimation,

    /// <summary>A sprite that bursts into squares.</summary>
    PixelExplosion,
}

/// <summary>How a spawned effect looks, as a cutscene's file gives it.</summary>
public sealed class CutsceneEffectData
{
    public CutsceneEffectKind Kind;
    public CustomSpriteAnimation? Animation;

    /// <summary>The sprite that bursts, for a pixel explosion.</summary>
    public string? Sprite;

    [JsonIgnore]
    public string Name => Kind == CutsceneEffectKind.PixelExplosion ? $"Burst {Sprite}" : "Animation";
}

/// <summary>An effect that a cutscene spawns and drives on its own clock, so that it follows scrubbing and pauses.</summary>
public abstract class CutsceneEffect : Component
{
    public static CutsceneEffect Create(CutsceneEffectData data)
    {
        CutsceneEffect effect = data.Kind switch
        {
            CutsceneEffectKind.PixelExplosion => new CustscenePixelExplosion(data.Sprite),
            _ => new CutsceneEffectCustomSpriteAnimation(data.Animation ?? new()),
        };
        _ = new SceneObject("Effect", effect);
        return effect;
    }

    public abstract void EffectReset();

    public abstract void UpdateEffect(float deltaTime);

    public abstract float GetDuration();
}

public sealed class CutsceneEffectCustomSpriteAnimation : CutsceneEffect
{
    private readonly CustomSpriteAnimation _animation;

    public CutsceneEffectCustomSpriteAnimation(CustomSpriteAnimation animation)
    {
        _animation = animation;
        Animator = new CustomSpriteAnimator();
    }

    public CustomSpriteAnimator Animator { get; }

    public override void EffectReset() => Animator.Play(_animation, 0);

    public override void UpdateEffect(float deltaTime) => Animator.Play(_animation, Animator.Time + deltaTime);

    public override float GetDuration()
    {
        _animation.UpdateData();
        return _animation.GetDuration();
    }

    protected override void OnAttached()
    {
        var renderer = SceneObject.Add(new SpriteRenderer());
        SceneObject.Add(Animator);
        Animator.SetTarget(renderer);
        Animator.Enabled = false;
    }
}

/// <summary>A sprite bursting into squares, advanced in steps of a thirtieth of a second.</summary>
public class CustscenePixelExplosion(string? sprite) : CutsceneEffect
{
    private const float StepSeconds = 1 / 30f;

    public PixelExplosion PixelExplosion { get; } = new()
    {
        PlayOnActivate = false,
        AutoUpdate = false,
        DestroyOnFinished = false,
        SquareSize = 4,
        Gravity = -700,
        AngleVelocityX = (40, 150),
        AngleVelocityY = (90, 260),
        LifeTime = (0.7f, 1.3f),
        RandomSeed = 7,
    };

    public static int Steps(float deltaTime) => deltaTime <= 0 ? 0 : (int)MathF.Ceiling((deltaTime / StepSeconds) - 1e-4f);

    public override void EffectReset()
    {
        PixelExplosion.SpriteSource = sprite is null ? null : Stage.Current.Assets.Find<Sprite>(sprite);
        PixelExplosion.Play();
    }

    public override void UpdateEffect(float deltaTime)
    {
        var left = deltaTime;
        for (var i = Steps(deltaTime); i > 0; i--, left -= StepSeconds)
            PixelExplosion.Update(MathF.Min(left, StepSeconds));
    }

    public override float GetDuration() => PixelExplosion.LifeTime.Max;

    protected override void OnAttached() => SceneObject.Add(PixelExplosion);
}

/// <summary>The same burst under the name that older cutscenes use.</summary>
public sealed class CustsceneEffectPixelExplosion(string? sprite) : CustscenePixelExplosion(sprite);
