using Tavrets.Engine.UI;

namespace Corvane.UIAnimations;

/// <summary>
/// Scrolls a list from where it stands when played in to <see cref="ToPosition"/>, and lets go as soon as a finger takes the list.
/// Its target is a <see cref="ScrollView"/>; on anything else it does nothing.
/// </summary>
public sealed class AnimationScroll : AnimationInOut
{
    private float _from;

    public float ToPosition { get; set; }

    private ScrollView? View => TargetObject as ScrollView;

    protected override void OnPlay() => _from = View?.ScrollPosition ?? 0;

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
        view.ScrollPosition = float.Lerp(_from, ToPosition, progress);
    }
}
