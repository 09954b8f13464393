/*
 * Ask stores the callbacks and shows the popup; every way of answering passes one of them to
 * Answer, which clears them all, runs the chosen one and then hides the popup.
 */
namespace Tavrets.UI;

/// <summary>A popup that answers through callbacks. All are forgotten before one runs, so none runs twice or for a later showing.</summary>
public abstract class CallbackPopup : UIMenuBase
{
    private Action? _confirm;
    private Action? _cancel;
    private Action? _option2;

    public virtual void Close()
    {
        Sound.Post("UI_Menu_Back");
        Answer(_cancel);
    }

    public override void Back() => Close();

    public void RaiseEvent(Action? action)
    {
        ClearEvents();
        action?.Invoke();
    }

    public void ClearEvents() => (_confirm, _cancel, _option2) = (null, null, null);

    protected void Ask(Action? onConfirm, Action? onCancel, Action? onOption2 = null)
    {
        (_confirm, _cancel, _option2) = (onConfirm, onCancel, onOption2);
        Show();
    }

    protected void Confirm() => Answer(_confirm);

    protected void ChooseOption2() => Answer(_option2);

    /// <summary>
    /// When the popup is hidden without an answer, its callbacks are dropped and none runs.
    /// </summary>
    protected override void OnHide()
    {
        ClearEvents();
        base.OnHide();
    }

    protected override void OnDestroyed() => ClearEvents();

    /// <summary>
    /// Hide comes last, so it also takes away a showing that the callback itself began.
    /// </summary>
    private void Answer(Action? callback)
    {
        RaiseEvent(callback);
        Hide();
    }
}
