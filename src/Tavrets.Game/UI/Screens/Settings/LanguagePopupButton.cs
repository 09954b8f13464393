using Tavrets.Utils;
using LanguageCode = Tavrets.Utils.TranslationSystem.LanguageCode;

namespace Tavrets.UI;

/// <summary>
/// One written language of the language popup, under the name its own speakers give it. It is on while the texts are in it, and a
/// press switches them at once. Until it has been set up on showing, a change of its state is not taken for the player's choice.
/// </summary>
public class LanguagePopupButton(LanguageCode buttonLanguage, string name, ToggleGroup group) : Widget
{
    private static readonly Color OnColor = Color.Hex("00ffffff");

    private Toggle _button = null!;
    private Label _label = null!;
    private bool _languageSet;

    public LanguageCode ButtonLanguage => buttonLanguage;

    /// <summary>The language in use, which the button is on for.</summary>
    public virtual LanguageCode Language => TranslationSystem.Instance.Language;

    public bool IsOn => _button.IsOn;

    /// <summary>Switches to the language, and keeps it for the next run.</summary>
    public virtual void SetLanguage(LanguageCode value) => SetWrittenLanguage(value);

    /// <summary>Puts the texts in a language, and keeps it for the next run.</summary>
    public static void SetWrittenLanguage(LanguageCode value)
    {
        TranslationSystem.Instance.SetLanguage(value);
        PlayerManager.Instance.PlayerData.Local.Settings.Language = (int)value;
        PlayerManager.Instance.SaveLocal();
    }

    public void OnButtonClicked()
    {
        if (!IsActiveAndEnabled || !_languageSet)
            return;

        ShowState();

        // The button that goes off as another comes on only changes colour, so that a press is heard once.
        if (!_button.IsOn)
            return;

        Sound.Post("UI_Language_Selection");
        SetLanguage(ButtonLanguage);
    }

    /// <summary>Puts the button on exactly when its language is the one in use.</summary>
    public void Refresh()
    {
        _button.SetSilently(ButtonLanguage == Language);
        ShowState();
        _languageSet = true;
    }

    protected override Element Build()
    {
        _label = Kit.Label(text: name);
        _button = Kit.Choice(group, _ => OnButtonClicked(), _label);
        _button.Name = buttonLanguage.ToString();
        return _button;
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled()
    {
        _languageSet = false;
        _button.SetSilently(false);
    }

    private void ShowState() => _label.Color = _button.IsOn ? OnColor : Color.White;
}

/// <summary>One spoken language of the language popup: the voices' language, which switches the voice bank.</summary>
public sealed class SpokenLanguagePopupButton(LanguageCode buttonLanguage, string name, ToggleGroup group)
    : LanguagePopupButton(buttonLanguage, name, group)
{
    public override LanguageCode Language => Audio.Language.GetCurrentLanguage();

    public override void SetLanguage(LanguageCode value) => Audio.Language.SetAudioLanguage(value, null);
}
