using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>A veil over the whole screen that takes every press for as long as it shows.</summary>
public sealed class FadeToBlack : Widget
{
    private const float Seconds = 0.2f;

    private readonly AnimationFade _fade = new() { TargetType = AlphaTargetTypes.Graphic, DurationIn = Seconds, DurationOut = Seconds };
    private readonly Box _veil = Kit.Dimmer().Named("Veil").Inactive();
    private Action? _waiting;

    /// <summary>The alpha that the veil has, or is fading to.</summary>
    public float CurrentAlpha { get; set; }

    public void Show(Action? onFadeDone, float maxAlpha, bool immediate)
    {
        if (maxAlpha == CurrentAlpha)
        {
            onFadeDone?.Invoke();
            return;
        }

        var shown = _veil.Active ? _veil.Color.A : 0;
        (CurrentAlpha, _fade.ToAlpha) = (maxAlpha, Maths.Clamp01(maxAlpha));
        _fade.FromAlpha = immediate ? _fade.ToAlpha : shown;
        Play(isIn: true, onFadeDone);
    }

    public void Hide(Action? onFadeDone)
    {
        (CurrentAlpha, _fade.FromAlpha, _fade.ToAlpha) = (0, 0, _veil.Active ? _veil.Color.A : 0);
        Play(isIn: false, onFadeDone);
    }

    protected override Element Build()
    {
        _fade.AnimationEnded += OnFadeEnded;
        return Kit.Stack(_veil, _fade.On(_veil)).Fill();
    }

    private void Play(bool isIn, Action? onFadeDone)
    {
        _waiting += onFadeDone;
        _veil.Active = true;
        _fade.Play(isIn);
    }

    // A fade that overtakes another inherits its callbacks, and only the direction of the last decides whether the veil goes.
    private void OnFadeEnded()
    {
        var waiting = _waiting;
        (_waiting, _veil.Active) = (null, _fade.IsIn);
        foreach (var callback in Delegate.EnumerateInvocationList(waiting))
            Stage.Current.Log.Guard(callback);
    }
}
