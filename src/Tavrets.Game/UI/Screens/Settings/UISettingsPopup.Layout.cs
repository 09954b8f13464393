/*
 * Builds the popup's element tree: a grid of twelve tiles, then the fullscreen row, then the
 * version label. Build keeps the elements that change later in fields, and OnShow,
 * RefreshSocialStatus and LateUpdate write to them, so Build must have run before any of these.
 * Tile clicks go straight to the class's Open methods and SocialSignInClicked.
 */
namespace Tavrets.UI;

public sealed partial class UISettingsPopup
{
    private Label _version = null!;
    private KitButton _socialSignIn = null!;
    private Image _socialIcon = null!;
    private Element _fullscreenRow = null!;
    private Toggle _fullscreen = null!;

    protected override Element Build()
    {
        _socialSignIn = Tile("UI_Connect", SocialSignInClicked, Tone.Cream, SignInIcon).Named("SignIn");
        // Single throws unless exactly one image in the button bears this name, so the tile must
        // be created with SignInIcon, whatever the sign-in state is by then.
        _socialIcon = _socialSignIn.Body.GetAllInChildren<Image>().Single(image => image.Name == SignInIcon);
        _fullscreen = Kit.Switch(OnFullscreenToggled).Named("Fullscreen");
        var grid = Kit.Grid(144, 46,
            Tile("Settings_Language", OpenLanguageSettings, Tone.Blue, "Icon_Globe"),
            Tile("Settings_Audio", OpenAudioSettings, Tone.Blue, "Icon_Music"),
            Tile("Settings_Notifications", OpenNotificationSettings, Tone.Blue, "Icon_Bell"),
            Tile("Settings_Privacy", OpenPrivacySettings, Tone.Blue, "Icon_Eye").LeadsTo(nameof(UIPrivacySettingsPopup)),
            Tile("Settings_Terms", OpenPrivacyAndTermsOfUse, Tone.Purple, "Icon_Info"),
            Tile("Settings_ChestOdds", OpenChestOdds, Tone.Purple, "Icon_Dice").LeadsTo(ChestOddsPopup),
            Tile("Settings_FAQ", OpenFAQ, Tone.Purple, "Icon_Question").WithHelpDeskMark(-4, -6),
            Tile("Settings_Credits", OpenCredits, Tone.Purple, "Icon_Star"),
            Tile("Settings_Recover", OpenRecovery, Tone.Gold, "Icon_Key").LeadsTo(UIRecoveryPopup.MenuName),
            Tile("Settings_LinkAccount", OpenAccountLinking, Tone.Gold, "Icon_Link").LeadsTo(UIRecoveryPopup.MenuName),
            Tile("Settings_Achievements", OpenAchievements, Tone.Green, "Icon_Trophy"),
            _socialSignIn);
        grid.Spacing = new(6);
        // Twelve tiles in two columns make six rows, filled in the order listed above.
        grid.Columns = 2;

        return Kit.Popup("Settings_Title", onClose: CloseClicked,
            grid,
            _fullscreenRow = Kit.ListRow(Kit.Text("Settings_Fullscreen").Leading().FillWidth(), _fullscreen).Named("FullscreenRow"),
            _version = Kit.Label(Theme.Tiny.In(Theme.Soft)).Named("Version"));
    }

    /// <summary>
    /// Serves both as the signed-out sprite and as the name by which Build finds the image;
    /// RefreshSocialStatus swaps only the sprite.
    /// </summary>
    private const string SignInIcon = "Icon_Profile";
    private const string SignOutIcon = "Icon_Exit";

    private static KitButton Tile(string key, Action onClick, Tone tone, string icon) =>
        Kit.SmallButton(key, onClick, tone, icon).Size(140, 42);
}
