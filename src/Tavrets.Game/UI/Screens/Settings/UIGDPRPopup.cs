/*
 * Puts one consent question to the player and hands the answer to the caller's callback. Show
 * stores the type and the callback, resets the controls and opens the popup. The age checkbox then
 * unlocks the two answers and the OK button, and OK hides the popup and reports Yes or No. The
 * answer is held only by the toggles until then.
 */
namespace Tavrets.UI;

/// <summary>Asks for one consent. The player confirms their age before they can answer, and cannot leave without an answer.</summary>
public sealed class UIGDPRPopup : UIMenuBase, IConsentPopup
{
    private readonly TranslatedText _description = Kit.Paragraph();
    private readonly TranslatedText _question = Kit.Paragraph(style: Theme.Normal.In(Theme.Yellow));
    private Toggle _ageOk = null!;
    private Toggle _yes = null!;
    private Toggle _no = null!;
    private KitButton _okButton = null!;
    private Action<GDPRConsentState>? _onConsentGiven;
    private GDPRConsentType _consentType;

    /// <summary>Storing the answer is up to the caller.</summary>
    public void Show(GDPRConsentType consentType, Action<GDPRConsentState> onConsentGiven)
    {
        (_consentType, _onConsentGiven) = (consentType, onConsentGiven);
        // Must follow the assignment above, as the texts are chosen by _consentType.
        ResetPopup();
        Show();
    }

    /// <summary>The texts of the consent asked for, with the age unconfirmed and no answer chosen.</summary>
    public void ResetPopup()
    {
        (_description.Text, _question.Text) = _consentType == GDPRConsentType.Ads
            ? ("Consent_Ads_Description", "Consent_Ads_Question")
            : ("Consent_Analytics_Description", "Consent_Analytics_Question");
        _ageOk.SetSilently(false);
        // Called directly because the box was changed silently; false locks both answers and OK,
        // and makes no sound.
        OnAgeOKToggleSet(false);
    }

    protected override Element Build()
    {
        var answers = new ToggleGroup();
        return Kit.Popup("Consent_Title", onClose: null,
            _description,
            Kit.Well(_ageOk = Kit.Checkbox("Consent_Age", OnAgeOKToggleSet).Named("AgeOk")).Pad(10).FillWidth(),
            _question,
            Kit.Row(
                _yes = Kit.Choice(answers, OnYesNoToggled, Kit.Text("Consent_Yes")).Named("Yes").FillWidth(),
                _no = Kit.Choice(answers, OnYesNoToggled, Kit.Text("Consent_No")).Named("No").FillWidth()).FillWidth(),
            _okButton = Kit.Button("Common_OK", OnOkButtonClicked, Tone.Green).Named("Confirm").Wide(160));
    }

    /// <summary>
    /// Ticking the box also puts Yes on, so OK pressed straight after reports Yes. Clearing it puts
    /// both answers off and locks them.
    /// </summary>
    private void OnAgeOKToggleSet(bool isOn)
    {
        if (isOn)
            Sound.Post("UI_GDPR_Selection");
        _yes.Interactable = _no.Interactable = _okButton.Interactable = isOn;
        _no.SetSilently(false);
        _yes.SetSilently(isOn);
    }

    /// <summary>
    /// Only makes the sound, and only for the answer coming on, so that switching from Yes to No is
    /// heard once.
    /// </summary>
    private void OnYesNoToggled(bool isOn)
    {
        if (isOn)
            Sound.Post("UI_GDPR_Selection");
    }

    private void OnOkButtonClicked()
    {
        Sound.Post("UI_GDPR_OK");
        // Hidden before the callback runs, so that a callback which shows this popup again does
        // not have it closed under it.
        Hide();
        _onConsentGiven?.Invoke(_yes.IsOn ? GDPRConsentState.Yes : GDPRConsentState.No);
    }
}
