using Tavrets.Engine.UI;

namespace Corvane.UIAnimations;

/// <summary>
/// Scrolls a list from where it stands when played in to <see cref="ToPosition"/>, and lets go as soon as a finger takes the list.
/// Its target is a <see cref="ScrollView"/>; on anything else it does nothing.
/// </summary>
public sealed class AnimationScroll : AnimationInOut
{
    private float _scrollOrigin;
    private float _scrollDestination;

    /// <summary>Where the list ends up; where it starts is where it stands when played in.</summary>
    public float ToPosition { get => _scrollDestination; set => _scrollDestination = value; }

    private ScrollView? View => TargetObject as ScrollView;

    protected override void OnPlay() => _scrollOrigin = View?.ScrollPosition ?? 0;

    protected override void Apply(float progress)
    {
        if (View is not { } view)
            return;
        if (view.IsDragging)
        {
            Stop();
            return;
        }

        // The list's own coasting would fight the tween.
        view.StopMovement();
        view.ScrollPosition = float.Lerp(_scrollOrigin, _scrollDestination, progress);
    }
}
