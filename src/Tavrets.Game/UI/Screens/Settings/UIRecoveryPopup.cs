using Tavrets.Backend;
using Services = Tavrets.Backend.SocialServices.Services;

namespace Tavrets.UI;

/// <summary>Ties the player to an outside account, or gets back the player that one is tied to.</summary>
public sealed class UIRecoveryPopup : UIMenuBase
{
    public const string MenuName = "UIRecoverPopup";

    private readonly List<(Services Service, KitButton Button, Element LinkedLabel)> _offers = [];
    private readonly TranslatedText _explanation = Kit.Paragraph();

    public event Action? LinkSuccessCallback;

    /// <summary>Set before showing: true to link an account, false to recover one.</summary>
    public bool Link { get; set; }

    /// <summary>Tells the player that linking worked.</summary>
    public UIConfirmationPopup? MessagePopup { get; set; }

    public void LinkLogin(Services service, string successKey)
    {
        Sound.Post("UI_Menu_Confirmation");
        UILoading.Instance.ShowBusy();
        if (Link)
            AuthenticationManager.Instance.Link(service, forceLink: false, () => LinkCallback(successKey), FailureCallback);
        else
            AuthenticationManager.Instance.Login(service, LoginCallback, FailureCallback);
    }

    protected override Element Build() =>
        Kit.Popup("OP_RecoveryTitle", onClose: Back,
            _explanation,
            Offer(Services.GooglePlay, "Link_GamesAccount", "Link_Success_GooglePlay", Tone.Green, "Icon_Trophy"),
            Offer(Services.Facebook, "Link_SocialAccount", "Link_Success_Facebook", Tone.Blue, "Icon_Members"));

    protected override void OnShow()
    {
        base.OnShow();
        ((PopupFrame)Root).Title.Text = Link ? "OP_LinkTitle" : "OP_RecoveryTitle";
        _explanation.Text = Link ? "Link_Explanation" : "Recovery_Explanation";
        foreach (var (service, button, linkedLabel) in _offers)
        {
            linkedLabel.Active = Link && AuthenticationManager.Instance.IsLinkedToExternalService(service);
            button.Interactable = !linkedLabel.Active;
        }
    }

    protected override void OnHide()
    {
        Sound.Post("UI_Menu_Back");
        base.OnHide();
    }

    private Element Offer(Services service, string key, string successKey, Tone tone, string icon)
    {
        var button = Kit.Button(key, () => LinkLogin(service, successKey), tone, icon).Wide(250);
        var linkedLabel = Kit.Tag("Link_Linked", Tone.Green).Over(Anchor.TopRight, -20, -2);
        _offers.Add((service, button, linkedLabel));
        return Kit.Stack(button, linkedLabel);
    }

    private void LinkCallback(string successKey)
    {
        UILoading.Instance.HideBusy();
        Hide();
        MessagePopup?.ShowWithStringID("OP_LinkTitle", successKey, "Common_OK_Formal");
        LinkSuccessCallback?.Invoke();
    }

    private void LoginCallback()
    {
        UILoading.Instance.HideBusy();
        Hide();
        ConsentManager.Instance.GetConsent(GDPRConsentType.Analytics, _ => LoadingFlowManager.Instance.LoadMenu());
    }

    private void FailureCallback(Failure failure)
    {
        UILoading.Instance.HideBusy();
        if (failure.Code == FailureCodes.Social_Cancelled)
            return;

        Hide();
        failure.Popup();
    }
}
