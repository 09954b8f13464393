/*
 * Setting IsVisible drives everything: it calls the hook for that direction, switches the content
 * on when showing, and plays the transition in or out. Hiding leaves the content on; LateUpdate
 * switches it off once the transition has stopped playing.
 */
using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>Shows and hides another object through a transition, keeping it active until that has played out.</summary>
public class AnimatedContent(SceneObject? content = null, AnimationUnit? transition = null) : Component
{
    /// <summary>
    /// Null until the first assignment, so that a first Hide still runs OnHide and plays the
    /// transition out.
    /// </summary>
    private bool? _isVisible;

    public SceneObject? Content { get; set; } = content;

    public AnimationUnit? TransitionAnimation { get; set; } = transition;

    public bool IsVisible
    {
        get => _isVisible == true;
        set
        {
            if (_isVisible == value)
                return;

            _isVisible = value;
            if (value)
            {
                OnShow();
                Content?.Active = true;
            }
            else
            {
                OnHide();
            }

            TransitionAnimation?.Play(value);
        }
    }

    public bool IsAnimating => TransitionAnimation?.IsPlaying() == true;

    public bool IsVisibleOrAnimating => IsVisible || IsAnimating;

    public virtual void Show() => IsVisible = true;

    public virtual void Hide() => IsVisible = false;

    public virtual void Toggle() => IsVisible = !IsVisible;

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected override void OnAttached()
    {
        // A transition that is on no object yet joins the content, or this object without one.
        if (TransitionAnimation is { IsAttached: false })
            (Content ?? SceneObject).Add(TransitionAnimation);
    }

    protected override void LateUpdate() => Content?.Active = IsVisibleOrAnimating;
}
