using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>
/// A screen or popup. It starts hidden; showing it activates it and plays its transition in, and once hidden it stays active until the
/// transition has played out. Like any component it is created when it is first active, but its layout exists from the start.
/// </summary>
public abstract class UIMenuBase : Widget
{
    private bool _isVisible;
    private ShownSubscriptions? _whileShown;

    public event Action? MenuShow;

    public event Action? MenuHide;

    /// <summary>The screens of one group exclude one another.</summary>
    public UIMenuGroup? UIMenuGroup { get; set; }

    /// <summary>Unless set, the <see cref="Transition"/> on the screen's root, which the kit's pages and popups bring.</summary>
    public AnimationUnit? TransitionAnimation { get; set; }

    public UIController? ParentUIController { get => field.Alive(); set; }

    public bool IsVisible
    {
        get => _isVisible;
        set
        {
            if (_isVisible == value)
                return;

            _isVisible = value;

            // A screen on its way out must not be worked a second time.
            Root.IsFrozen = !value;
            if (value)
            {
                Log.UI.Log(CorvaneLog.LogType.Log, $"Opened {GetType().Name}");
                ParentUIController?.AddActiveUI(this);
                Active = true;
                Root.Get<FrontmostWhenShown>()?.Raise();
                OnShow();
            }
            else
            {
                ParentUIController?.RemoveActiveUI(this);
                _whileShown?.ReleaseAll();
                OnHide();
            }

            // The hooks may have shown or hidden the screen again, and the transition follows where it ended up.
            TransitionAnimation?.Play(_isVisible);
        }
    }

    /// <summary>Whether the screen is ready to be seen; one that loads content after it is shown says so here.</summary>
    public virtual bool IsLoaded => _isVisible;

    public bool IsAnimating => TransitionAnimation?.IsPlaying() == true;

    public virtual void Back()
    {
        Hide();
        ParentUIController?.RestoreLastFromNavigationStack();
    }

    public virtual void Show() => IsVisible = true;

    public virtual void Hide() => IsVisible = false;

    public virtual void HideImmediate()
    {
        IsVisible = false;
        TransitionAnimation?.Stop();
        Active = false;
        OnHidden();
    }

    public virtual void Toggle() => IsVisible = !IsVisible;

    /// <summary>Whether the screen must not be left before the player has decided something.</summary>
    public virtual bool IsUnresolved() => false;

    /// <summary>Asks the player, and calls back only if the screen may then be left.</summary>
    public virtual void ResolveUI(Action resolved)
    {
    }

    /// <summary>Takes what the screen is opened with, and shows it; see <see cref="UIMenuBase{TArgs}"/>.</summary>
    internal virtual void ShowWith(object args) => throw new InvalidOperationException($"{GetType().Name} takes no arguments.");

    protected virtual void OnShow() => MenuShow?.Invoke();

    /// <summary>
    /// Hangs a handler on one of the game's events until the screen hides, or is destroyed while shown, so that no event of the game
    /// reaches a screen that a battle or a change of scene took away. Call it from <see cref="OnShow"/>, with the same handler in both.
    /// </summary>
    protected void WhileShown(Action subscribe, Action unsubscribe) =>
        (_whileShown ??= Root.Add(new ShownSubscriptions())).Add(subscribe, unsubscribe);

    protected virtual void OnHide() => MenuHide?.Invoke();

    /// <summary>Runs once the screen is out of sight and inactive.</summary>
    protected virtual void OnHidden()
    {
    }

    protected override void OnAttached()
    {
        TransitionAnimation ??= Root.Get<Transition>();
        if (TransitionAnimation is { IsAttached: false })
            Root.Add(TransitionAnimation);
        Active = false;
    }

    /// <summary>Overrides call this too.</summary>
    protected override void LateUpdate()
    {
        if (_isVisible || IsAnimating)
            return;

        Active = false;
        OnHidden();
    }
}

/// <summary>
/// A screen that is opened with arguments: <c>MenuController.Instance.Open(new UIThing.Args(...))</c>. They are there for
/// <see cref="UIMenuBase.OnShow"/> to read, and stay until the next opening.
/// </summary>
/// <typeparam name="TArgs">A record deriving from <see cref="ScreenArgs{TScreen}"/>, usually nested in the screen as <c>Args</c>.</typeparam>
public abstract class UIMenuBase<TArgs> : UIMenuBase
    where TArgs : class
{
    private TArgs? _args;

    protected TArgs Arguments => _args ?? throw new InvalidOperationException($"{GetType().Name} was shown before it was opened with its arguments.");

    /// <summary>Shows the screen with its arguments, where it is at hand already, as in a gallery; anywhere else, open it.</summary>
    public void Show(TArgs args) => ShowWith(args);

    /// <summary>Opening a screen that is showing gives it the new arguments, and runs its <see cref="UIMenuBase.OnShow"/> again.</summary>
    internal sealed override void ShowWith(object args)
    {
        _args = (TArgs)args;
        if (IsVisible)
            OnShow();
        else
            Show();
    }
}
