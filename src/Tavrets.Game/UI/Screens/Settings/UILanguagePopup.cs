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

    private readonly Dictionary<LanguageCode, Toggle> _written = [];
    private readonly Dictionary<LanguageCode, Toggle> _spoken = [];
    private LanguageCode _writtenLanguageAtStart;
    private LanguageCode _audioLanguageAtStart;

    public void OnSaveClicked()
    {
        Sound.Post("UI_Menu_Confirmation");
        base.Back();
    }

    public override void Back()
    {
        if (IsVisible)
            Sound.Post("UI_Menu_Back");
        RevertChanges();
        base.Back();
    }

    public void RevertChanges()
    {
        if (TranslationSystem.Instance.Language != _writtenLanguageAtStart)
            SetWritten(_writtenLanguageAtStart);
        if (Language.GetCurrentLanguage() != _audioLanguageAtStart)
            SetSpoken(_audioLanguageAtStart);
    }

    protected override Element Build() =>
        Kit.Popup("Language_Title", onClose: Back,
            Kit.Heading("Language_Written"),
            Choices(_written, TranslationSystem.Instance.LanguageExists, SetWritten).Named("Written"),
            Kit.Heading("Language_Spoken"),
            Choices(_spoken, code => code is LanguageCode.eng or LanguageCode.fra, SetSpoken).Named("Spoken"),
            Kit.Button("Common_Confirm", OnSaveClicked, Tone.Green).Named("Confirm").Wide(160));

    protected override void OnShow()
    {
        base.OnShow();
        (_writtenLanguageAtStart, _audioLanguageAtStart) = (TranslationSystem.Instance.Language, Language.GetCurrentLanguage());
        _written.GetValueOrDefault(_writtenLanguageAtStart)?.SetSilently(true);
        _spoken.GetValueOrDefault(_audioLanguageAtStart)?.SetSilently(true);
    }

    private static void SetWritten(LanguageCode code)
    {
        TranslationSystem.Instance.SetLanguage(code);
        PlayerManager.Instance.PlayerData.Local.Settings.Language = (int)code;
        PlayerManager.Instance.SaveLocal();
    }

    private static void SetSpoken(LanguageCode code) => Language.SetAudioLanguage(code, null);

    private static Grid Choices(Dictionary<LanguageCode, Toggle> toggles, Func<LanguageCode, bool> isOffered, Action<LanguageCode> choose)
    {
        var group = new ToggleGroup();
        foreach (var (code, name) in Names.Where(language => isOffered(language.Code)))
            toggles[code] = Kit.Choice(group, isOn => OnToggled(code, isOn), Kit.Label(text: name)).Named(code.ToString());

        var grid = Kit.Grid(140, 40, toggles.Values);
        grid.CentersLastRow = true;
        return grid;

        void OnToggled(LanguageCode code, bool isOn)
        {
            if (!isOn)
                return;

            Sound.Post("UI_Language_Selection");
            choose(code);
        }
    }
}
