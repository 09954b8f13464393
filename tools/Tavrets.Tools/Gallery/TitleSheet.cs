/*
 * Lists the screens around start-up and the account as one sheet. The exhibits that need managers
 * spawn them inside their own action, because ScreenExhibit destroys an exhibit's new roots after
 * its picture; each one thus starts with fresh managers and leaves no state to the next.
 */
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Tools.Gallery;

/// <summary>What the player meets before the menu, and the popups about their account.</summary>
public static class TitleSheet
{
    public static Sheet Sheet { get; } = new("title", Screen.Size, () =>
    [
        ScreenExhibit.Of<CorvaneLogo>("Logo"),
        ScreenExhibit.Of("Returning player", () =>
        {
            // The managers come first, since the next line writes to PlayerManager.Instance.
            SpawnManagers();
            (PlayerManager.Instance.IsNewUser, PlayerManager.Instance.PlayerData.DisplayName) = (false, "Juniper");
            var title = new UITitleScreen { LanguagePopup = new(), RecoveryPopup = new(), TermsPopup = new() };
            new MenuController(title).Root.Spawn();
            title.Show();
        }),
        ScreenExhibit.Of<UIGDPRPopup>("Consent", popup => popup.Show(GDPRConsentType.Ads, _ => { })),
        ScreenExhibit.Of<UIPrivacySettingsPopup>("Privacy", popup =>
        {
            SpawnManagers();
            // Switched on before Show, so the popup opens with the feature already enabled.
            VersionManager.CurrentConfig.Features.Analytics = true;
            popup.Show();
        }),
        ScreenExhibit.Of<UIRecoveryPopup>("Linking", popup =>
        {
            SpawnManagers();
            new UIRecoveryPopup.Args(Link: true).Open(popup);
        }),
    ]);

    private static void SpawnManagers() =>
        new Element(new PlayerManager(), new AssetLoading.AssetCache(), new AuthenticationManager(), new ConsentManager()).Spawn();
}
