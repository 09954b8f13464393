using Tavrets.Backend;
using Tavrets.Platform;
using Tavrets.Utils;
using Services = Tavrets.Backend.SocialServices.Services;

namespace Tavrets.UI;

/// <summary>Ties the player to an outside account, or gets back the player that one is tied to.</summary>
public sealed class UIRecoveryPopup : UIMenuBase
{
    public const string MenuName = "UIRecoverPopup";

    /// <summary>The menu's popup that tells of a link made, unless the opener gives its own.</summary>
    public const string LinkMessageName = "LinkMessage";

    // More accounts than this in the game's own server come from a game that made new ones for lost saves; the last played are shown.
    private const int AccountsShown = 3;

    private readonly List<(Services Service, KitButton Button, Element LinkedLabel)> _offers = [];
    private readonly List<Element> _offerRows = [];
    private readonly List<KitButton> _accounts = [];
    private readonly TranslatedText _explanation = Kit.Paragraph();
    private KitButton _startAnew = null!;
    private KitButton _lostKey = null!;
    private KitButton _lookAgain = null!;

    /// <summary>Starts a new game, for a player who gives up the account of a lost save. Offered only while the save is lost.</summary>
    public Action? StartAnew { get; set; }

    /// <summary>Plays on with the save's own account, once its missing progress is back; the popup only closes when nothing is set.</summary>
    public Action? PlayOn { get; set; }

    public event Action? LinkSuccessCallback;

    /// <summary>Set before showing: true to link an account, false to recover one.</summary>
    public bool Link { get; set; }

    /// <summary>Opens the registered popup, to link an account or to recover one; the back key returns to the screen it was opened from.</summary>
    public sealed record Args(bool Link) : IScreenArgs<UIRecoveryPopup>
    {
        public string ScreenName => MenuName;

        public void Open(UIRecoveryPopup screen)
        {
            screen.Link = Link;
            screen.Show();
        }
    }

    /// <summary>Tells the player that linking worked.</summary>
    public UIConfirmationPopup? MessagePopup { get; set; }

    /// <summary>
    /// Where the game goes once a recovered player has answered the consent; the menu is loaded anew when nothing is set. The title screen
    /// goes on as after its own login, with the terms, the preloading and the first-time tutorial.
    /// </summary>
    public Action<GDPRConsentState>? AfterLogin { get; set; }

    public void OnGooglePlay() => LinkLogin(Services.GooglePlay, "Link_Success_GooglePlay");

    public void OnFacebook() => LinkLogin(Services.Facebook, "Link_Success_Facebook");

    public void LinkLogin(Services service, string successKey)
    {
        Sound.Post("UI_Menu_Confirmation");

        // The games service links through the player signed in on the device; without one there is nothing to link.
        if (service == Services.GameCenter && !SocialServices.IsSocialServiceAvailable(service))
        {
            ErrorPopupManager.Instance.ShowFailurePopup(new Failure(
                FailureCodes.Social_NoServiceConnected, "You must be connected to the service before trying to connect. See your device settings."));
            return;
        }

        UILoading.Instance.ShowBusy();
        if (Link)
            AuthenticationManager.Instance.Link(service, forceLink: false, () => LinkCallback(successKey), FailureCallback);
        else
            AuthenticationManager.Instance.Login(service, LoginCallback, FailureCallback);
    }

    protected override Element Build()
    {
        for (var i = 0; i < AccountsShown; i++)
        {
            var index = i;
            _accounts.Add(Kit.Button("", () => TakeBack(index), Tone.Gold, "Icon_Key").Named($"Account{i}").Wide(250));
        }

        _startAnew = Kit.SmallButton("Recovery_StartAnew", OnStartAnew, Tone.Cream).Named("StartAnew");
        _lostKey = Kit.Button("Recovery_LostKey", TakeBackWithLostKey, Tone.Gold, "Icon_Key").Named("LostKey").Wide(250);
        _lookAgain = Kit.Button("Recovery_LookAgain", OnLookAgain, Tone.Gold, "Icon_Key").Named("LookAgain").Wide(250);
        return Kit.Popup("OP_RecoveryTitle", onClose: Back,
            [
                _explanation,
                _lookAgain,
                _lostKey,
                .. _accounts,
                Offer(Services.GooglePlay, "Link_GamesAccount", OnGooglePlay, Tone.Green, "Icon_Trophy"),
                Offer(Services.Facebook, "Link_SocialAccount", OnFacebook, Tone.Blue, "Icon_Members"),
                _startAnew,
            ]);
    }

    protected override void OnShow()
    {
        base.OnShow();
        ((PopupFrame)Root).Title.Text = Link ? "OP_LinkTitle" : "OP_RecoveryTitle";
        var isProgressMissing = !Link && AccountRescue.IsProgressMissing;
        _explanation.Text = (Link, AccountRescue.IsSaveLost, AccountRescue.Accounts.Count) switch
        {
            (true, _, _) => "Link_Explanation",
            _ when isProgressMissing => "Recovery_ProgressMissing",
            (false, true, > 0) => "Recovery_LostSaveOwnServer",
            (false, true, _) => "Recovery_LostSave",
            _ => AccountRescue.Accounts.Count > 0 ? "Recovery_ExplanationOwnServer" : "Recovery_Explanation",
        };
        if (isProgressMissing)
            _explanation.SetStringParameters(RichText.Escape(AccountRescue.MissingFile ?? ""));
        foreach (var (service, button, linkedLabel) in _offers)
        {
            linkedLabel.Active = Link && AuthenticationManager.Instance.IsLinkedToExternalService(service);
            button.Interactable = !linkedLabel.Active;
        }

        // The links are kept in the missing file, and no sign-in reaches them before it is back.
        foreach (var row in _offerRows)
            row.Active = !isProgressMissing;

        var accounts = Link ? [] : AccountRescue.Accounts;
        for (var i = 0; i < _accounts.Count; i++)
        {
            _accounts[i].Active = i < accounts.Count;
            if (i < accounts.Count)
                _accounts[i].Caption!.SetLiteral(Describe(accounts[i]));
        }

        _startAnew.Active = !Link && (AccountRescue.IsSaveLost || isProgressMissing) && StartAnew is not null;
        _lookAgain.Active = isProgressMissing;
        _lostKey.Active = !Link && AccountRescue.IsSaveLost && AccountRescue.LostKey is not null;
    }

    protected override void OnHide()
    {
        Sound.Post("UI_Menu_Back");
        base.OnHide();
    }

    private static string Describe(LocalAccount account)
    {
        var texts = TranslationSystem.Instance;
        var name = account.DisplayName is { Length: > 0 } given ? RichText.Escape(given) : texts.GetString("PlayerProfile_DefaultName");
        var played = texts.GetCultureDate(account.LastPlayed, "d MMM yyyy");
        return $"<size=18>{name}</size>\n<size=12>{texts.FormatString("Recovery_AccountLine", account.Level, played)}</size>";
    }

    private void TakeBack(int index)
    {
        if (index >= AccountRescue.Accounts.Count)
            return;

        Sound.Post("UI_Menu_Confirmation");
        UILoading.Instance.ShowBusy();
        AccountRescue.TakeBack(AccountRescue.Accounts[index], LoginCallback, FailureCallback);
    }

    private void TakeBackWithLostKey()
    {
        Sound.Post("UI_Menu_Confirmation");
        UILoading.Instance.ShowBusy();
        AccountRescue.TakeBackWithLostKey(LoginCallback, FailureCallback);
    }

    private void OnLookAgain()
    {
        if (!AccountRescue.LookAgain())
        {
            Sound.Post("UI_Menu_Refuse");
            _explanation.Text = "Recovery_ProgressStillMissing";
            _explanation.SetStringParameters(RichText.Escape(AccountRescue.MissingFile ?? ""));
            return;
        }

        Sound.Post("UI_Menu_Confirmation");
        Hide();
        PlayOn?.Invoke();
    }

    private void OnStartAnew()
    {
        AccountRescue.StartAnew();
        Hide();
        StartAnew?.Invoke();
    }

    private Element Offer(Services service, string key, Action onPressed, Tone tone, string icon)
    {
        var button = Kit.Button(key, onPressed, tone, icon).Wide(250);
        var linkedLabel = Kit.Tag("Link_Linked", Tone.Green).Over(Anchor.TopRight, -20, -2);
        _offers.Add((service, button, linkedLabel));
        var row = Kit.Stack(button, linkedLabel);
        _offerRows.Add(row);
        return row;
    }

    // Back rather than a bare hide, so that the screen that opened the popup is in front again and the way back stays as it was.
    private void LinkCallback(string successKey)
    {
        UILoading.Instance.HideBusy();
        Back();
        var message = new UIConfirmationPopup.Args(LinkMessageName, "OP_LinkTitle", successKey, "Common_OK_Formal");
        if (MessagePopup is { } popup)
            message.Open(popup);
        else
            MenuController.Instance.Open(message);
        LinkSuccessCallback?.Invoke();
    }

    private void LoginCallback()
    {
        UILoading.Instance.HideBusy();
        Hide();
        ConsentManager.Instance.GetConsent(GDPRConsentType.Analytics, AfterLogin ?? (_ => LoadingFlowManager.Instance.LoadMenu()));
    }

    private void FailureCallback(Failure failure)
    {
        UILoading.Instance.HideBusy();
        if (failure.Code == FailureCodes.Social_Cancelled)
            return;

        Back();
        failure.Popup();
    }
}
