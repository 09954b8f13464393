/*
 * Turns failures into a title and a message and shows them in a single popup, which a newer error
 * simply takes over. Since the popup keeps only its latest callbacks, those still owed to earlier
 * errors gather in _waiting, and whichever button closes the popup leads to Answer, which runs
 * them all. A request that arrives while they run is posted to the stage and tried again later.
 * The manager registers itself with the backend hooks and listens for links that could not be
 * opened.
 */
using Tavrets.Backend;
using Tavrets.Platform;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Shows every failure that the player must know of, in one popup above everything else.</summary>
public sealed class ErrorPopupManager : Singleton<ErrorPopupManager>, IFailurePopups
{
    /// <summary>
    /// What is owed to the errors shown since the last answer, oldest first; null when nothing is.
    /// </summary>
    private Action? _waiting;
    /// <summary>
    /// True while Answer runs the callbacks, when the popup has yet to hide; each method that shows
    /// it must check this first.
    /// </summary>
    private bool _isAnswering;

    public UIConfirmationPopup Popup { get; } = new UIConfirmationPopup().Named("ErrorPopup").InBand(Band.Alert);

    /// <summary>The colour of the code line for errors of the backend's client.</summary>
    public Color PlayFabErrorColor { get; set; } = Theme.Yellow;

    public Color FailureErrorColor { get; set; } = Theme.Muted;

    private static TranslationSystem Texts => TranslationSystem.Instance;

    // Every page the game opens goes through it, links and help pages alike, so one that no browser can show is told of here.
    private static IUrlOpener? Browser => Stage.Current.Services.Find<IUrlOpener>();

    /// <summary>
    /// Only the two ban codes have titles of their own; no failure, or any other code, gets the
    /// general one.
    /// </summary>
    public static string GetErrorTitleString(Failure? failure) => Texts.GetString(failure?.Code switch
    {
        FailureCodes.AccountPermaBan => "Ban_Title",
        FailureCodes.AccountTempBan => "Ban_Title_Temp",
        _ => "BackendError_Title",
    });

    public static string GetErrorMessageString(int errorCode, string message, Color errorColor) =>
        $"{message}\n\n{GetErrorCodeString(errorCode, errorColor)}";

    /// <summary>
    /// The colour tag takes the first six hex digits, so whatever ToHex gives beyond them is left
    /// out.
    /// </summary>
    public static string GetErrorCodeString(int errorCode, Color color) =>
        $"<color=#{color.ToHex()[..6].ToUpperInvariant()}>{Texts.FormatString("Common_ServerError", errorCode)}</color>";

    /// <param name="messageId">A text key, or else the message itself.</param>
    /// <param name="onConfirm">Runs however the popup is closed, even if another error has taken this one's place by then.</param>
    public void ShowGenericErrorPopup(string messageId, Action? onConfirm = null) =>
        Show(GetErrorTitleString(null), TranslatedOrAsIs(messageId), onConfirm);

    public void ShowPlayFabErrorPopup(ApiError error, string messageId, Action? onConfirm = null) =>
        Show(GetErrorTitleString(null), GetPlayFabErrorMessageString(error, messageId), onConfirm);

    public void ShowFailurePopup(Failure failure, Action? onConfirm = null, params string[] messageParams) =>
        Show(GetErrorTitleString(failure), GetFailureMessageString(failure, messageParams), onConfirm);

    /// <param name="retry">Also runs when another error has taken this one's place and is closed.</param>
    public void ShowRetryPopup(Failure failure, Action retry, Action leave)
    {
        // The whole call is put off before _waiting is touched, so that retry is added only once.
        if (_isAnswering)
        {
            Stage.Current.Post(() => ShowRetryPopup(failure, retry, leave));
            return;
        }

        // Retry is owed from the start, which is why it still runs if another error replaces this
        // one.
        _waiting += retry;
        Popup.ShowWithBothOptions(
            GetErrorTitleString(failure), GetFailureMessageString(failure), "Common_Retry", "Common_Leave", OnConfirmed, Leave,
            useOption2RedButton: true, removeBack: true);

        void Leave()
        {
            // Swaps only this popup's own callback: if A was owed before, A + retry becomes A +
            // leave, and A still runs first.
            _waiting = _waiting - retry + leave;
            Answer();
        }
    }

    public void ShowRepairPopup(Failure failure, FailureRepairType part, Action repair, Action? close)
    {
        if (_isAnswering)
        {
            Stage.Current.Post(() => ShowRepairPopup(failure, part, repair, close));
            return;
        }

        // Close is what runs on cancel or replacement; it may be null, which adds nothing.
        _waiting += close;
        var message = GetErrorMessageString(
            (int)failure.Code, $"{FailureText(failure, [])}\n\n{Texts.GetString($"BackendError_Repair_{part}")}", FailureErrorColor);
        Popup.ShowWithBothOptions(GetErrorTitleString(failure), message, "BackendError_Repair", "Common_Cancel", Repair, Answer, Answer);

        void Repair()
        {
            Sound.Post("UI_Menu_Confirmation");
            // Repair takes the place of close, so only one of the two runs, after anything owed
            // earlier.
            _waiting = _waiting - close + repair;
            Answer();
        }
    }

    /// <summary>
    /// Adds nothing to _waiting, yet each button ends in Answer, because this popup may have
    /// replaced an error whose callbacks are still owed.
    /// </summary>
    public void ShowUnopenedLink(string url)
    {
        if (_isAnswering)
        {
            Stage.Current.Post(() => ShowUnopenedLink(url));
            return;
        }

        Popup.ShowWithBothOptionsStringID(
            "Link_NoBrowser_Title", "Link_NoBrowser_Message", "Link_CopyAddress", "Common_Cancel", onConfirm: () =>
            {
                Input.Clipboard = url;
                Sound.Post("UI_Menu_Confirmation");
                Answer();
            },
            onOption2: Answer, onCancel: Answer, messageParameters: url);
    }

    /// <summary>
    /// An unknown code would tell the player nothing, so the message then stands without the code
    /// line.
    /// </summary>
    public string GetPlayFabErrorMessageString(ApiError error, string messageId) => error.Code == ApiErrorCode.Unknown
        ? TranslatedOrAsIs(messageId)
        : GetErrorMessageString((int)error.Code, TranslatedOrAsIs(messageId), PlayFabErrorColor);

    public string GetFailureMessageString(Failure failure, params string[] messageParams) =>
        GetErrorMessageString((int)failure.Code, FailureText(failure, messageParams), FailureErrorColor);

    protected override void OnAttached()
    {
        ((PopupFrame)Popup.Root).Styled(tone: Tone.Red);
        SceneObject.Add(Popup);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        BackendHooks.Current.FailurePopups = this;
        Browser?.Unopened += ShowUnopenedLink;
    }

    protected override void OnDestroyed()
    {
        // Undoes the subscription made in OnCreated, so that the opener stops calling this
        // manager.
        Browser?.Unopened -= ShowUnopenedLink;
        base.OnDestroyed();
    }

    /// <summary>
    /// The text is looked up by the code's number, so 12 would give BackendError_12. The general
    /// server text, which takes no parameters, serves for an unknown code or one without a text.
    /// </summary>
    private static string FailureText(Failure failure, string[] messageParams)
    {
        var key = $"BackendError_{(int)failure.Code}";
        return failure.Code != FailureCodes.Unknown && Texts.HasString(key)
            ? Texts.FormatString(key, messageParams.Length > 0 ? [.. messageParams] : null)
            : Texts.GetString("BackendErrorServer");
    }

    private static string TranslatedOrAsIs(string messageId) => Texts.HasString(messageId) ? Texts.GetString(messageId) : messageId;

    private void Show(string title, string message, Action? onConfirm)
    {
        // The popup hides once its callback returns, and would take an error raised by that callback with it.
        if (_isAnswering)
        {
            Stage.Current.Post(() => Show(title, message, onConfirm));
            return;
        }

        _waiting += onConfirm;
        // Answer is passed for cancel too, so onConfirm runs whether the player confirms or
        // closes.
        Popup.Show(title, message, "Common_OK_Formal", OnConfirmed, Answer);
    }

    private void OnConfirmed()
    {
        Sound.Post("UI_Menu_Confirmation");
        Answer();
    }

    /// <summary>
    /// The list is taken and cleared before any callback runs, so none can run again at the next
    /// answer. Each is guarded separately, and a null list simply yields nothing.
    /// </summary>
    private void Answer()
    {
        var waiting = _waiting;
        (_waiting, _isAnswering) = (null, true);
        foreach (var callback in Delegate.EnumerateInvocationList(waiting))
            Stage.Current.Log.Guard(callback);
        _isAnswering = false;
    }
}
