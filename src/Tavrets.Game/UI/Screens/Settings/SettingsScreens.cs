namespace Tavrets.UI;

/// <summary>The popups of privacy, language and account recovery, in the menu and on the title screen.</summary>
internal sealed class SettingsScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu
        .Add(() => new UIPrivacySettingsPopup())
        .Add(() => new UILanguagePopup())
        .Add(() => new UIRecoveryPopup(), UIRecoveryPopup.MenuName)
        .Absent(UIMainMenuInfoDisplay.SettingsPopup);
}
