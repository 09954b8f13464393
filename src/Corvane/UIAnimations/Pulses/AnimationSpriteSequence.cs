using Tavrets.Engine;
using Tavrets.Engine.UI;

namespace Corvane.UIAnimations;

/// <summary>Shows sprites one after another on an image, a sprite in the world or a mesh.</summary>
public sealed class AnimationSpriteSequence : AnimationPulse
{
    private int _currentFrameIndex = -1;

    public IReadOnlyList<Sprite?> Sprites
    {
        get;
        set => (field, _currentFrameIndex) = (value, -1);
    } = [];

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
        if (FrameCount == 0 || index == _currentFrameIndex)
            return;

        _currentFrameIndex = Math.Clamp(index, 0, FrameCount - 1);
        var sprite = Sprites[_currentFrameIndex];
        TargetObject.Get<ISpriteHolder>()?.Sprite = sprite;
        TargetObject.Get<MeshRenderer>()?.Sprite = sprite;

        // An image with no picture for a frame shows nothing for it, rather than a blank rectangle.
        if (TargetObject.Get<Image>() is { } image)
            image.Enabled = sprite is not null;
    }

    protected override void RestoreDefault() => SetFrame(0);

    protected override void Apply(float progress) => SetFrame((int)(progress * FrameCount));
}
