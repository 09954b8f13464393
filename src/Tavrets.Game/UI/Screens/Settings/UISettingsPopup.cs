/*
 * Handles the settings popup's clicks and keeps its changing elements current. Most handlers post
 * a sound, then open another popup, a web link or the help desk. OnShow writes the version once
 * but reads the window's state at every showing, and LateUpdate keeps following it. The window
 * itself holds the fullscreen state; the switch only mirrors it. OnHide saves the settings and
 * then starts the cloud check.
 */
using Tavrets.Backend;
using Tavrets.Platform;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The settings hub: each button opens one popup of settings or service. It changes nothing itself, but sends the player's
/// local data to the server when it closes, if any popup changed it.</summary>
public sealed partial class UISettingsPopup : UIMenuBase
{
    public const string MenuName = "UIOptionsPopup";
    public const string ChestOddsPopup = "UIChestOddsPopup";

    /// <summary>
    /// Set at the first showing, so the version text and the first sign-in refresh are not repeated
    /// when the popup is shown again.
    /// </summary>
    private bool _isSetUp;

    public static UIRecoveryPopup? RecoveryPopup => MenuController.Instance.GetMenu<UIRecoveryPopup>(UIRecoveryPopup.MenuName);

    /// <summary>
    /// Looked up afresh at each use; null when no window service is registered, which hides the
    /// fullscreen row.
    /// </summary>
    private static IWindowMode? Window => Stage.Current.Services.Find<IWindowMode>();

    public void CloseClicked() => Back();

    /// <summary>
    /// CloseClicked comes through here too, so the close button and a back action sound the same.
    /// </summary>
    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    public void OpenLanguageSettings() => Stacked<UILanguagePopup>("UI_TitleScreen_Language");

    public void OpenAudioSettings() => Stacked<UIAudioPopup>("UI_Home_Settings_Audio_Open");

    public void OpenNotificationSettings() => Stacked<UINotificationSettingsPopup>("UI_Home_Settings_Notifications_Open");

    public void OpenPrivacySettings()
    {
        // While the iOS tracking check applies, this tile opens the same web page as the terms
        // tile, and the privacy popup stays closed.
        if (ConsentManager.MustCheckIOSAppTracking())
            OpenPrivacyAndTermsOfUse();
        else
            Stacked<UIPrivacySettingsPopup>("UI_Home_Settings_Privacy_Open");
    }

    public void OpenPrivacyAndTermsOfUse()
    {
        Sound.Post("UI_Home_Settings_TermsOfUse_Open");
        LinkHelper.Open(LinkHelper.PrivacyTermsOfServiceURL);
    }

    public void OpenChestOdds()
    {
        Sound.Post("UI_Home_Settings_ChestOdds_Open");
        MenuLinks.Open(ChestOddsPopup);
    }

    public void OpenCredits() => Stacked<UICreditsPopup>("UI_Home_Settings_Credits_Open");

    public void OpenFAQ()
    {
        Sound.Post("UI_Home_Settings_FAQ_Open");
        HelpManager.Instance.ShowFAQs();
    }

    public void OpenRecovery() => OpenRecoveryPopup(link: false);

    public void OpenAccountLinking() => OpenRecoveryPopup(link: true);

    public void OpenAchievements() => NativeAchievementManager.ShowAchievements();

    public void SocialSignInClicked()
    {
        // The direction is chosen from the state at the click. RefreshSocialStatus then reads
        // IsAuthenticated again instead of assuming the change succeeded, so a failed attempt
        // keeps the matching caption.
        var routine = GameServicesManager.IsAuthenticated ? GameServicesManager.Disconnect() : GameServicesManager.Reconnect();
        routine.Match(RefreshSocialStatus).Run();
    }

    public void RefreshSocialStatus()
    {
        _socialSignIn.Active = true;
        var isSignedIn = GameServicesManager.IsAuthenticated;
        // The caption names what a click will do, not the present state: a signed-in player sees
        // UI_Disconnect with the exit icon.
        _socialSignIn.Caption!.Text = isSignedIn ? "UI_Disconnect" : "UI_Connect";
        _socialIcon.Sprite = Sprite.Get(isSignedIn ? SignOutIcon : SignInIcon);
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (!_isSetUp)
        {
            _isSetUp = true;
            var revision = SVNRevisionReader.FetchSVNRevision();
            // With client version 1.2 and revision 345 this reads "v1.2 (345)"; with an unknown
            // revision, just "v1.2".
            _version.Text = revision == SVNRevisionReader.Unknown
                ? $"v{VersionManager.ClientVersion}"
                : $"v{VersionManager.ClientVersion} ({revision})";
            RefreshSocialStatus();
        }

        // Asks the desk to count again; the mark follows its answer.
        _ = HelpManager.Instance?.HasNotification;
        _fullscreenRow.Active = Window is not null;
        // Set silently so that OnFullscreenToggled does not run, which would play its sound and
        // write the value back to the window. Without a window the comparison with true gives
        // false.
        _fullscreen.SetSilently(Window?.IsFullscreen == true);
    }

    protected override void OnHide()
    {
        // The save comes first, so the cloud check runs after the settings are stored.
        PlayerManager.Instance.SaveSettings();
        PlayerManager.Instance.CheckAndPushLocalSaveToCloud();
        base.OnHide();
    }

    // F11 and Alt+Enter switch the window while the popup shows, and the switch follows them.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        // Writes only on a difference. After a player's toggle the window normally agrees already;
        // if it did not take the change, the switch returns to the window's real state here.
        if (IsVisible && Window is { } window && _fullscreen.IsOn != window.IsFullscreen)
            _fullscreen.SetSilently(window.IsFullscreen);
    }

    private static void Stacked<T>(string sound)
        where T : UIMenuBase
    {
        Sound.Post(sound);
        MenuController.Instance.Open<T>();
    }

    /// <summary>
    /// Recovery and account linking share one popup, and the flag passed in its Args tells them
    /// apart. If that popup is not registered, the click does nothing, not even a sound.
    /// </summary>
    private static void OpenRecoveryPopup(bool link)
    {
        if (RecoveryPopup is null)
            return;

        Sound.Post("UI_TitleScreen_Recover");
        MenuController.Instance.Open(new UIRecoveryPopup.Args(link));
    }

    /// <summary>
    /// Runs for the player's own toggles, since the code that syncs the switch uses SetSilently.
    /// </summary>
    private void OnFullscreenToggled(bool isOn)
    {
        Sound.Post("UI_Home_Settings_Notifications_Selection");
        if (Window is { } window)
            window.IsFullscreen = isOn;
    }
}
