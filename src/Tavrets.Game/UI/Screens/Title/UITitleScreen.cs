/*
 * Takes the player from the title to the running game. A press on the start button waits for the
 * search for a lost save, then goes either to the recovery popup or to Play. Play logs in as a
 * guest and asks for analytics consent, CheckTerms compares the accepted terms with the configured
 * version, and StartGame loads the menu or resumes the tutorial. The recovery popup joins the same
 * path, at Play or at CheckTerms. AccountRescue's flags decide both the button's text and where a
 * press leads, so the two must stay in step.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Memory;
using Tavrets.Tutorial;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Where every run begins. Its button logs in, asks for consent and the terms where needed, and starts the game.</summary>
public sealed partial class UITitleScreen : UIMenuBase
{
    public required UILanguagePopup LanguagePopup { get; init; }

    public required UIRecoveryPopup RecoveryPopup { get; init; }

    public required UIConfirmationWithTextLinkPopup TermsPopup { get; init; }

    /// <summary>Asks before the back key ends the game; without it the key does nothing.</summary>
    public UIConfirmationPopup? GenericPopup { get; init; }

    private static PlayerManager Player => PlayerManager.Instance;

    public void OnPlayButtonPressed()
    {
        // The loss flags are not settled while the search runs, so the press is put off: the busy
        // overlay goes up, and the handler runs again from the top when the search reports back.
        if (AccountRescue.IsLooking)
        {
            UILoading.Instance.ShowBusy();
            AccountRescue.Look(() =>
            {
                UILoading.Instance.HideBusy();
                OnPlayButtonPressed();
            });
            return;
        }

        // A lost save, or lost progress, must not start a new game unasked: the player is shown what can be recovered, and may choose to
        // start anew there.
        if (AccountRescue.IsSaveLost || AccountRescue.IsProgressMissing)
            OnRecoverButtonPressed();
        else
            Play();
    }

    public void OnRecoverButtonPressed()
    {
        // The callbacks are set before the popup opens. Starting anew and playing on both go
        // straight to Play and not to OnPlayButtonPressed, which would open this popup again for
        // as long as a loss flag is set.
        RecoveryPopup.Link = false;
        RecoveryPopup.StartAnew = Play;
        RecoveryPopup.PlayOn = Play;
        // A login made in the popup replaces the guest login, so it joins the path after Play,
        // bringing its consent state along.
        RecoveryPopup.AfterLogin = CheckTerms;
        Open(RecoveryPopup, "UI_TitleScreen_Recover");
    }

    public void OnShowLanguageOptions() => Open(LanguagePopup, "UI_TitleScreen_Language");

    public override void Back() => GenericPopup?.ShowExitConfirmation();

    protected override void OnEnabled()
    {
        Show();
        // Sets the text from what is known now; the search started below sets it again when it
        // finishes, as the loss flags may have changed.
        SetStartButtonText();
        TranslationSystem.Instance.OnLanguageChanged += SetStartButtonText;
        AccountRescue.Look(SetStartButtonText);
    }

    /// <summary>
    /// Undoes the subscription made in OnEnabled, so that repeated showings don't stack up
    /// handlers.
    /// </summary>
    protected override void OnDisabled() => TranslationSystem.Instance.OnLanguageChanged -= SetStartButtonText;

    private void Play()
    {
        SetStartButtonText();
        Sound.Post("UI_TitleScreen_Continue");
        UILoading.Instance.ShowBusy();
        // Success and failure both take the busy overlay down. A failure shows its own popup and
        // goes no further, which leaves the title in place for another press.
        AuthenticationManager.Instance.Login(
            SocialServices.Services.Guest,
            success: () =>
            {
                UILoading.Instance.HideBusy();
                ConsentManager.Instance.GetConsent(GDPRConsentType.Analytics, CheckTerms);
            },
            failure: failure =>
            {
                UILoading.Instance.HideBusy();
                failure.Popup();
            });
    }

    private static void StoreTermsVersion(int version)
    {
        Player.PlayerData.Local.TermsVersion = version;
        Player.SaveLocal();
        Player.SavePlayerLocalDataToCloud();
    }

    private void Open(UIMenuBase popup, string soundEvent)
    {
        Sound.Post(soundEvent);
        MenuController.Instance.AddToNavigationStack(this);
        popup.Show();
    }

    private void SetStartButtonText()
    {
        var texts = TranslationSystem.Instance;
        // The same test as in OnPlayButtonPressed, so the button reads as recovery exactly when a
        // press would open the recovery popup.
        var isLost = AccountRescue.IsSaveLost || AccountRescue.IsProgressMissing;
        _lossBubble.Active = isLost;
        // Missing progress takes precedence over the condition of the save file. With nothing lost
        // this still picks a text, but the bubble around it is inactive.
        _lossNotice.Text = AccountRescue.IsProgressMissing ? "UITitleScreen_ProgressMissing"
            : Player.SaveFile.Condition == SaveCondition.Unreadable ? "UITitleScreen_SaveLost" : "UITitleScreen_SaveMissing";
        // Loss is tested before IsNewUser: a player who counts as new but whose save is lost is
        // offered recovery, not a new game.
        var key = isLost ? "UITitleScreen_Recover" : Player.IsNewUser ? "UITitleScreen_NewGame" : "UITitleScreen_Continue";
        // Upper case is applied before the size tags and the name are added, so the name keeps its
        // own spelling. The invariant form keeps the result independent of the device's culture.
        var action = texts.GetString(key).ToUpperInvariant();
        // Sized for our start button's type: the continue text large, the name on a smaller second line.
        _startButton.Caption!.SetLiteral(!isLost && !Player.IsNewUser && Player.PlayerData.DisplayName is { Length: > 0 } name
            ? $"<size=22>{action}</size>\n<size=14>{RichText.Escape(name)}</size>"
            : action);
    }

    private void CheckTerms(GDPRConsentState analyticsConsent)
    {
        // Without a consent answer the game does not start; the player stays on the title and can
        // press again.
        if (analyticsConsent == GDPRConsentState.Unknown)
            return;

        // A new user is recorded as having accepted version 0. If the configured version is 3,
        // then 0 >= 3 fails and the terms are shown; accepting stores 3, and later starts pass
        // until the version rises.
        if (Player.IsNewUser)
            StoreTermsVersion(0);

        var termsVersion = GameDBManager.Instance.Data.GameConfig.Version.Terms;
        if (Player.PlayerData.Local.TermsVersion >= termsVersion)
        {
            StartGame();
            return;
        }

        TermsPopup.ShowWithStringID(
            "UI_TermsOfUse", "UI_TermsOfUse_UpdateMessage", "Common_OK_Formal", Accept,
            messageParameters: LinkHelper.PrivacyTermsOfServiceURL);

        // The version is stored before the game starts, locally and in the cloud, so the next
        // start finds it already accepted.
        void Accept()
        {
            StoreTermsVersion(termsVersion);
            StartGame();
        }
    }

    private void StartGame()
    {
        // The scenery stays behind the loading overlay's fade; only the controls go.
        _controls.Active = false;
        MenuController.Instance.BackButtonDisabled = true;
        PlayerAssets.Instance.Initialize();
        AnalyticsManager.Instance.Initialize();
        // A player who has not finished the tutorial is sent back into it with the saved data
        // instead of to the menu.
        if (TutorialController.Instance.IsFTUECompleted)
            LoadingFlowManager.Instance.LoadMenu();
        else
            TutorialController.Instance.ResumeFTUE(Player.PlayerData);
    }
}
