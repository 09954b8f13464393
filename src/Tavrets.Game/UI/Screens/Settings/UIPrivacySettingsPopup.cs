/*
 * Shows the stored consents as switches and sends the server those the player has changed.
 * Building a row enters its switch in _toggles, which OnShow fills from the stored consents and
 * CloseAndSave compares with them. With no difference the popup just closes; otherwise it stays
 * open until the response arrives, is stored and closes it. Cancelling only leaves.
 */
using Tavrets.Backend;

namespace Tavrets.UI;

/// <summary>Lets the player change their consents. Nothing changes until the server has stored it.</summary>
public sealed class UIPrivacySettingsPopup : UIMenuBase
{
    private readonly Dictionary<GDPRConsentType, Toggle> _toggles = [];
    private Element _analyticsPanel = null!;

    private static PlayerServerData ServerData => PlayerManager.Instance.PlayerData.Server;

    public void CloseAndSave()
    {
        Sound.Post("UI_Menu_Confirmation");
        // A consent in any state but Yes counts as off, so a switch left off does not turn that
        // state into No.
        var changed = _toggles.Where(entry => entry.Value.IsOn != IsGiven(entry.Key)).ToList();
        if (changed.Count == 0)
        {
            base.Back();
            return;
        }

        // Works on a copy, so that the stored consents stay as they are until the response. The
        // request carries the unchanged consents too.
        var consents = new Dictionary<GDPRConsentType, GDPRConsentState>(ServerData.GDPRConsent);
        foreach (var (type, toggle) in changed)
            consents[type] = toggle.IsOn ? GDPRConsentState.Yes : GDPRConsentState.No;
        Requests.Player.SetGDPRConsents(consents).Send(OnSaved);

        void OnSaved(SetGDPRConsentResponse response)
        {
            ConsentManager.Instance.Store(response.Consents);
            // The player may have closed the popup while the request was under way; the consents
            // are stored all the same.
            if (IsVisible)
                base.Back();
        }
    }

    public void CloseAndRevert()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    public override void Back() => CloseAndRevert();

    // A switch only changes what confirming will send: the consents stay as stored until the server has taken the new ones, so both
    // switches are weighed against them then, and a cancel has nothing to undo.
    public void AnalyticsToggled(bool value) => Sound.Post("UI_Home_Settings_Privacy_Selection");

    public void AdsToggled(bool value) => Sound.Post("UI_Home_Settings_Privacy_Selection");

    protected override Element Build() =>
        Kit.Popup("Privacy_Title", onClose: CloseAndRevert,
            _analyticsPanel = ConsentRow(GDPRConsentType.Analytics, "Privacy_Analytics", "Privacy_Analytics_Hint", AnalyticsToggled),
            ConsentRow(GDPRConsentType.Ads, "Privacy_Ads", "Privacy_Ads_Hint", AdsToggled),
            Kit.Button("Common_Confirm", CloseAndSave, Tone.Green).Named("Confirm").Wide(160));

    protected override void OnShow()
    {
        base.OnShow();
        // A hidden analytics switch is still set from the stored consent below, so it never counts
        // as changed when confirming.
        _analyticsPanel.Active = VersionManager.CurrentConfig.Features.Analytics;
        foreach (var (type, toggle) in _toggles)
            toggle.SetSilently(IsGiven(type));
    }

    private static bool IsGiven(GDPRConsentType type) => ConsentManager.Instance.GetConsentFromServerData(type) == GDPRConsentState.Yes;

    private Slab ConsentRow(GDPRConsentType type, string titleKey, string hintKey, Action<bool> onToggled) => Kit.ListRow(
        Kit.Column(Kit.Text(titleKey).Leading(), Kit.Paragraph(hintKey, Theme.Hint.In(Theme.Soft)).Aligned(Anchor.Left)).Gap(2).FillWidth(),
        _toggles[type] = Kit.Switch(onToggled).Named(type.ToString()));
}
