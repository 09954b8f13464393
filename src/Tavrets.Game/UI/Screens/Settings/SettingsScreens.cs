namespace Tavrets.UI;

/// <summary>The settings popup and those it opens, in the menu; privacy, language and account recovery are on the title screen too.</summary>
internal sealed class SettingsScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu
        .Add(() => new UISettingsPopup(), UISettingsPopup.MenuName)
        .Add(() => new UIAudioPopup())
        .Add(() => new UINotificationSettingsPopup())
        .Add(() => new UICreditsPopup())
        .Add(() => new UIPrivacySettingsPopup())
        .Add(() => new UILanguagePopup())
        .Add(() => new UIRecoveryPopup(), UIRecoveryPopup.MenuName)
        .Add(() => new UIConfirmationPopup(), UIRecoveryPopup.LinkMessageName);
}
