/*
 * Registers a factory that creates the title screen together with the popups it opens, and hands
 * them all to the title group.
 */
namespace Tavrets.UI;

/// <summary>The title screen, which shows from the start, and its popups.</summary>
internal sealed class TitleScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Title.AddFixed(() =>
    {
        var title = new UITitleScreen
        {
            LanguagePopup = new UILanguagePopup(),
            RecoveryPopup = new UIRecoveryPopup().Named(UIRecoveryPopup.MenuName),
            GenericPopup = new UIConfirmationPopup().Named("ExitPopup"),
            TermsPopup = new UIConfirmationWithTextLinkPopup().Named("TermsPopup"),
        };
        // Just the title is activated here; the popups are returned as built, and the title shows
        // them on demand.
        title.Active = true;
        return [title, title.LanguagePopup, title.RecoveryPopup, title.GenericPopup, title.TermsPopup];
    });
}
