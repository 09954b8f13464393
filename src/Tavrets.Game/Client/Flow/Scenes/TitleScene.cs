/*
 * Builds the title scene from a camera and a menu root, sharing each popup between the title
 * screen's properties and the MenuController.
 */
namespace Tavrets;

/// <summary>The title screen and its popups.</summary>
internal static class TitleScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var title = new UITitleScreen
        {
            LanguagePopup = new UILanguagePopup(),
            RecoveryPopup = new UIRecoveryPopup().Named(UIRecoveryPopup.MenuName),
            GenericPopup = new UIConfirmationPopup().Named("ExitPopup"),
            TermsPopup = new UIConfirmationWithTextLinkPopup().Named("TermsPopup"),
        };
        var menus = new MenuController(title, title.LanguagePopup, title.RecoveryPopup, title.GenericPopup, title.TermsPopup).Root;
        // Set after the controller is constructed, so the title ends up active whatever
        // construction did.
        title.Active = true;
        return [new SceneObject("Camera", new Camera { Background = Theme.Ink }), menus];
    }
}
