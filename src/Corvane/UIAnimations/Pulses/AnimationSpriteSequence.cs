using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>Shows sprites one after another on an image, a sprite in the world or a mesh.</summary>
public sealed class AnimationSpriteSequence : AnimationPulse
{
    public IReadOnlyList<Sprite?> Sprites { get; set; } = [];

    public int FrameCount => Sprites.Count;

    public float FrameInterval
    {
        get => Duration / Math.Max(FrameCount, 1);
        set => Duration = value == 0 ? Duration : GetDurationFromFrameInterval(value, FrameCount);
    }

    protected override bool CanEase => false;

    public static float GetDurationFromFrameInterval(float frameInterval, int frameCount) => Math.Max(frameCount, 1) * frameInterval;

    public void SetFrame(int index)
    {
        if (FrameCount == 0)
            return;

        var sprite = Sprites[Math.Clamp(index, 0, FrameCount - 1)];
        TargetObject.Get<ISpriteHolder>()?.Sprite = sprite;
        TargetObject.Get<MeshRenderer>()?.Sprite = sprite;
    }

    protected override void RestoreDefault() => SetFrame(0);

    protected override void Apply(float progress) => SetFrame((int)(progress * FrameCount));
}
