using Tavrets.Animations;

namespace Tavrets.Battle.Behavior;

/// <summary>Waits for a moment in an effect's life and lets go of it then, because the view goes back to a shared pool.</summary>
internal sealed class FxWatch
{
    private FxAnimationView? _view;
    private Action? _then;

    public bool IsWaiting => _view is not null;

    public void UntilCast(FxAnimationView view, Action? then = null)
    {
        (_view, _then) = (view, then);
        view.OnCastFinished += Finish;
    }

    public void UntilFinished(FxAnimationView view, Action? then = null)
    {
        (_view, _then) = (view, then);
        view.OnAnimationFinished += Finish;
    }

    /// <summary>Notices an effect that was destroyed, which announces nothing.</summary>
    public void Update()
    {
        if (_view is { IsDestroyed: true })
            Finish(_view);
    }

    private void Finish(FxAnimationView view)
    {
        view.OnCastFinished -= Finish;
        view.OnAnimationFinished -= Finish;
        var then = _then;
        (_view, _then) = (null, null);
        then?.Invoke();
    }
}
