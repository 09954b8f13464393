/*
 * Builds one card each for the story, the arena and the trials, and works out again whenever the
 * page is enabled whether the arena and trials cards are open or locked. Pressing an open card
 * plays its sound and asks the loading flow for the mode's screen, while pressing a locked one
 * opens a shared notice with the reason. The arena has one more gate: a player without a name is
 * sent to the name prompt, which calls GoToArena again once the name is accepted.
 */
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The page on which the player chooses between the story, the arena and the trials.</summary>
public sealed class UIPlayMode : UIMenuBase
{
    private readonly NamePrompt _namePrompt;
    private readonly UIConfirmationPopup _lockedNotice = new UIConfirmationPopup().Named("ModeLocked");

    public UIPlayMode()
    {
        // The story card gets no handler for locked presses because this page only ever opens it.
        StoryPanel = new UIPlayModePanel("Solo", NotificationKey.PveButton, GoToStory);
        PVPPanel = new UIPlayModePanel("Arena", NotificationKey.SeasonRewardsReadyClaim, GoToArena, ExplainArenaLocked);
        TrialsPanel = new UIPlayModePanel("Trials", NotificationKey.TrialsButton, GoToTrials, ExplainTrialsLocked);
        // GoToArena is both the card's action and the prompt's callback, so after naming it runs
        // from the top and checks the name again before moving on.
        _namePrompt = new NamePrompt(GoToArena);
    }

    public UIPlayModePanel StoryPanel { get; }

    public UIPlayModePanel PVPPanel { get; }

    public UIPlayModePanel TrialsPanel { get; }

    private static TranslationSystem Texts => TranslationSystem.Instance;

    public void GoToStory() => GoTo("UI_Home_Solo_Select", nameof(UISolo));

    public void GoToArena()
    {
        if (NamePrompt.IsNameMissing)
            _namePrompt.Explain("UINewModeUnlocked_Arena");
        else
            GoTo("UI_Home_PVP_Select", nameof(UIMultiplayer));
    }

    public void GoToTrials() => GoTo("UI_Home_Trial_Select", nameof(UITrialsHub));

    public override void Back()
    {
        // Leaving goes straight through the MenuController, unlike GoTo, which passes through the
        // LoadingFlowManager.
        Sound.Post("UI_Menu_Back");
        MenuController.Instance.ShowMenu(nameof(UIHome));
    }

    public void InitPVPVisual()
    {
        var (player, seasons) = (PlayerManager.Instance, SeasonsManager.Instance);
        // The feature switch is tested before the level, so while the arena is switched off even a
        // player below its level reads the maintenance text rather than a requirement that would
        // not help.
        if (!VersionManager.CurrentConfig.Features.PVP)
            PVPPanel.ShowLocked(Texts.GetString("ServerMsg_Maintenance"));
        else if (!player.IsArenaUnlocked())
            PVPPanel.ShowLocked(Requirement(player.GameConfig.Player.ArenaUnlockLevel));
        else
            PVPPanel.ShowOpen(seasons.HasRewardsReadyToClaim, seasons.GetSeasonTimeRemainingSeconds, UpdateArenaTimer);
    }

    public void InitTrialsVisual()
    {
        var trials = TrialsManager.Instance;
        // The current trials are looked up inside the lambda each time the time left is asked for,
        // so the countdown follows whichever trials are current then and not those of the moment
        // the page opened.
        if (trials.IsTrialsAvailable())
            TrialsPanel.ShowOpen(
                trials.HasRewardsReadyToClaim, () => trials.GetTrialsTimeRemainingSeconds(trials.GetCurrentTrials().ID), UpdateTimeRemaining);
        else
            TrialsPanel.ShowLocked(Requirement(trials.TrialsConfig.TrialsLevelUnlock));
    }

    public void UpdateArenaTimer(float timeRemainingSeconds) => PVPPanel.SetTimerText(TimeHelper.FormatTimeSmall(timeRemainingSeconds));

    public void UpdateTimeRemaining(float timeRemainingSeconds) => TrialsPanel.SetTimerText(TimeHelper.FormatTimeSmall(timeRemainingSeconds));

    /// <summary>
    /// Skips the explanation and opens the name entry directly; since the prompt was built with
    /// GoToArena, an accepted name also takes the player on to the arena.
    /// </summary>
    public void ChangeName() => _namePrompt.ChangeName();

    /// <summary>
    /// The prompt and the notice are added to the page and not to the column, so the gap and the
    /// cascade apply to the three cards alone.
    /// </summary>
    protected override Element Build() =>
        Kit.Page(
            Kit.TitleBar("UIPlayMode_Title", onBack: null),
            Kit.Column(StoryPanel, PVPPanel, TrialsPanel).Gap(8).Cascading()).With(_namePrompt, _lockedNotice);

    protected override void OnEnabled()
    {
        StoryPanel.ShowOpen(() => MissionManager.HasLowLevelMissionsLeft);
        InitPVPVisual();
        InitTrialsVisual();
    }

    private void ExplainArenaLocked()
    {
        // Tests the switch first, as InitPVPVisual does, so that the notice agrees with the reason
        // written on the card.
        if (VersionManager.CurrentConfig.Features.PVP)
            ExplainLocked("UIPlayMode_Arena", "UIPlayMode_Arena_RequiredLevel", PlayerManager.Instance.GameConfig.Player.ArenaUnlockLevel);
        else
            ExplainLocked("UIPlayMode_Arena", "Common_FeatureDeactivated");
    }

    private void ExplainTrialsLocked()
    {
        var level = TrialsManager.Instance.TrialsConfig.TrialsLevelUnlock;
        // With an unlock level of 8, a level 5 player is told the required level, while a level 10
        // player who still finds the card locked is told that the feature is deactivated.
        if (PlayerManager.Instance.PlayerData.Server.Level < level)
            ExplainLocked("UIPlayMode_Trials", "UIPlayMode_Trials_RequiredLevel", level);
        else
            ExplainLocked("UIPlayMode_Trials", "Common_FeatureDeactivated");
    }

    private void ExplainLocked(string titleID, string messageID, params object?[] parameters)
    {
        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        _lockedNotice.ShowWithStringID(titleID, messageID, "Common_OK_Formal", () => Sound.Post("UI_Menu_Confirmation"), messageParameters: parameters);
    }

    /// <summary>
    /// If the level word reads "Lvl", level 12 is put into the requirement text as "Lvl 12".
    /// </summary>
    private static string Requirement(int level) =>
        Texts.FormatString("UIChest_FeaturedRequirement", $"{Texts.GetString("Common_Lvl")} {level}");

    private static void GoTo(string sound, string screen)
    {
        Sound.Post(sound);
        LoadingFlowManager.Instance.ShowMenu(screen);
    }
}
