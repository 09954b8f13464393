/*
 * Offers a grid of written languages and one of spoken languages, whose buttons switch the
 * language themselves when pressed. OnShow records both languages in use and refreshes the
 * buttons. Confirming leaves through base.Back and keeps what was pressed, while closing goes
 * through Back, which first restores the recorded languages. The popup therefore compares only the
 * start and the end, not the presses between.
 */
using Tavrets.Audio;
using Tavrets.Utils;
using LanguageCode = Tavrets.Utils.TranslationSystem.LanguageCode;

namespace Tavrets.UI;

/// <summary>Chooses the written and the spoken language. A choice takes effect at once, and is undone unless it is confirmed.</summary>
public sealed class UILanguagePopup : UIMenuBase
{
    // Each is called what its own speakers call it, whatever language the game is in.
    private static readonly (LanguageCode Code, string Name)[] Names =
    [
        (LanguageCode.eng, "English"),
        (LanguageCode.fra, "Français"),
        (LanguageCode.fra_qc, "Québécois"),
        (LanguageCode.por, "Português"),
        (LanguageCode.spa, "Español"),
        (LanguageCode.deu, "Deutsch"),
        (LanguageCode.swe, "Svenska"),
    ];

    private readonly List<LanguagePopupButton> _buttons = [];
    private LanguageCode _writtenLanguageAtStart;
    private LanguageCode _audioLanguageAtStart;

    public void OnSaveClicked()
    {
        Sound.Post("UI_Menu_Confirmation");
        base.Back();
    }

    public void OnCloseClicked() => Back();

    public override void Back()
    {
        if (IsVisible)
            Sound.Post("UI_Menu_Back");
        RevertChanges();
        base.Back();
    }

    /// <summary>
    /// Opened in eng, then switched to fra and swe, the texts go straight back to eng.
    /// SetWrittenLanguage also saves, which the undo needs because each press has saved its own
    /// choice. A language that has not changed is left alone.
    /// </summary>
    public void RevertChanges()
    {
        if (TranslationSystem.Instance.Language != _writtenLanguageAtStart)
            LanguagePopupButton.SetWrittenLanguage(_writtenLanguageAtStart);
        if (Language.GetCurrentLanguage() != _audioLanguageAtStart)
            Language.SetAudioLanguage(_audioLanguageAtStart, null);
    }

    protected override Element Build() =>
        Kit.Popup("Language_Title", onClose: OnCloseClicked,
            Kit.Heading("Language_Written"),
            Choices(TranslationSystem.Instance.LanguageExists, (code, name, group) => new LanguagePopupButton(code, name, group))
                .Named("Written"),
            Kit.Heading("Language_Spoken"),
            Choices(code => code is LanguageCode.eng or LanguageCode.fra, (code, name, group) => new SpokenLanguagePopupButton(code, name, group))
                .Named("Spoken"),
            Kit.Button("Common_Confirm", OnSaveClicked, Tone.Green).Named("Confirm").Wide(160));

    protected override void OnShow()
    {
        base.OnShow();
        (_writtenLanguageAtStart, _audioLanguageAtStart) = (TranslationSystem.Instance.Language, Language.GetCurrentLanguage());
        _buttons.ForEach(button => button.Refresh());
    }

    private Grid Choices(Func<LanguageCode, bool> isOffered, Func<LanguageCode, string, ToggleGroup, LanguagePopupButton> button)
    {
        // A group for each grid, so that one written and one spoken language can be on together.
        var group = new ToggleGroup();
        // ToList makes the buttons once. Without it the query would run again for the grid, which
        // would then show other buttons than those kept in _buttons for refreshing.
        var buttons = Names.Where(language => isOffered(language.Code)).Select(language => button(language.Code, language.Name, group)).ToList();
        _buttons.AddRange(buttons);
        var grid = Kit.Grid(140, 40, buttons);
        grid.CentersLastRow = true;
        return grid;
    }
}
