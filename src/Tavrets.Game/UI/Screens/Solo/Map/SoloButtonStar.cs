/*
 * Draws one star over an unlit socket that stays in place. Each public method plays one clip of a
 * single animator, so the latest call decides how the star looks. Show and Hide set a resting
 * state, while FadeIn and BecomeLit are moves that end in the unlit and the lit star.
 */
namespace Tavrets.UI;

/// <summary>The place of one star below a mission: a dark socket, and the star once it is won.</summary>
public sealed class SoloButtonStar : Widget
{
    private const float Size = 23;

    private readonly Image _star = Kit.Icon(size: Size).Named("Star");
    private Animator _animator = null!;

    public void Show(bool isLit) => Play(isLit ? AnimName.ShowLit : AnimName.Show);

    public void FadeIn(int starIndex)
    {
        Play(AnimName.FadeIn);
        // The index counts from 0 and the sounds from 1: index 0 plays Star_1, while index 2 and
        // above play Star_3.
        Sound.Post($"UI_MissionMap_Result_Star_{Math.Min(starIndex, 2) + 1}");
    }

    public void BecomeLit() => Play(AnimName.TransitToLit);

    public void Hide() => Play(AnimName.Hide);

    protected override Element Build()
    {
        _animator = new Animator(
            new AnimationClip(AnimName.Hide, 0.1f).Hide(_star),
            Clip(AnimName.Show, 0.1f, [Stars.Of(false)], (0, 1)),
            Clip(AnimName.ShowLit, 0.1f, [Stars.Of(true)], (0, 1)),
            Clip(AnimName.FadeIn, 0.34f, [Stars.Of(false)], (0, 4), (0.22f, 0.8f), (0.34f, 1))
                .Key(_star, ClipChannel.Alpha, (0, 0), (0.15f, 1))
                .Key(_star, ClipChannel.Rotation, (0, 90), (0.22f, 0)),
            Clip(AnimName.TransitToLit, 0.4f, [Stars.Of(false), Stars.Of(true)], (0, 1), (0.2f, 1.6f), (0.4f, 1)));
        return Kit.Stack(Kit.Icon("Icon_StarUnlit", Size), _star, _animator);
    }

    /// <summary>
    /// The closing track puts opacity and rotation back to rest, so a clip that follows an
    /// interrupted FadeIn does not inherit a half-turned, half-clear star. FadeIn chains its own
    /// alpha and rotation keys after it.
    /// </summary>
    private AnimationClip Clip(string name, float length, Sprite?[] frames, params (float, float)[] scale) =>
        new AnimationClip(name, length).Show(_star).Frames(_star, frames).Key(_star, ClipChannel.Scale, scale)
            .Track((_, _) => (_star.Opacity, _star.LocalRotation) = (1, 0));

    private void Play(string state)
    {
        // Evaluated at once, so that the new state's pose is applied within this call.
        _animator.Play(state);
        _animator.Evaluate();
    }

    private static class AnimName
    {
        public const string FadeIn = "SoloButtonStar_FadeIn";
        public const string Hide = "SoloButtonStar_Hide";
        public const string Show = "SoloButtonStar_Show";
        public const string ShowLit = "SoloButtonStar_ShowLit";
        public const string TransitToLit = "SoloButtonStar_TransitToLit";
    }
}
