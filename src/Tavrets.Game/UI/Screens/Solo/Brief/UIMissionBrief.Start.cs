using Tavrets.Utils;

namespace Tavrets.UI;

// The two ways to play a mission, with what they cost and what the player is warned of first.
public partial class UIMissionBrief
{
    public const string ExperienceScreen = "AutoCompleteResultExperience";
    public const string RewardsScreen = "AutoCompleteResultRewards";

    private readonly HashSet<RewardWarning> _acceptedWarnings = [];

    private static UIMainMenuInfoDisplay Header => MenuController.Instance.GetMenu<UIMainMenuInfoDisplay>()!;

    private void UpdateBottomButtons()
    {
        var isUnlocked = MissionManager.IsAutoCompleteUnlocked(_missionData.ID);
        _autoCompleteButton.Interactable = isUnlocked;
        _autoCompleteLockIcon.Active = _autoCompleteLockedExplainButton.Active = !isUnlocked;
        UpdateBattleCostInfo();
    }

    private void UpdateBattleCostInfo()
    {
        var id = _missionData.ID;
        _autoCompleteButton.SetPrice(CurrencyType.Energy, MissionManager.AutoCompleteCost, MissionManager.CanStartAutoComplete(id));
        _autoCompleteButton.Icon.Active = _autoCompleteButton.Price.Active = MissionManager.IsAutoCompleteUnlocked(id);
        _battleButton.SetPrice(CurrencyType.Energy, MissionManager.MissionCost, MissionManager.CanStartMission);
        _battleNotification.Active = MissionManager.IsLowLevelMissionToPass(id);
    }

    /// <summary>What the player can pay for changes with the energy.</summary>
    private void OnEnergyUpdated() => UpdateBattleCostInfo();

    private void OnBattlePressed()
    {
        if (!EditButtons.CheckTeamRules(_messagePopup, GoToEditTeam))
            return;

        if (PendingWarning() is { } warning)
            ShowConfirmationPopup(warning.TitleID, warning.MessageID, ProcessStartMission, onCancel: null);
        else
            ProcessStartMission();
    }

    // Auto-completes come in runs, so here each warning is given only once.
    private void OnAutoCompletePressed()
    {
        if (PendingWarning() is { } warning)
            ShowConfirmationPopup(warning.TitleID, warning.MessageID, Accept, _autoCompleteBackendButton.Done);
        else
            ProcessStartAutoComplete();

        void Accept()
        {
            _acceptedWarnings.Add(warning);
            ProcessStartAutoComplete();
        }
    }

    private void AutoCompleteLockedPressed() => _descriptionBubble.ShowTranslatedText(_autoCompleteButton, "ToolTip_InstantLocked");

    /// <summary>A reward that the battle can still bring needs no warning.</summary>
    private RewardWarning? PendingWarning() =>
        !CanEarnReward(MissionManager.GetCurrentMissionReward(_missionData))
        && RewardWarning.For(_missionData.ID) is { } warning && !_acceptedWarnings.Contains(warning) ? warning : null;

    /// <summary>Whether the mission offers a reward that it has not given all of yet and that the player can still take.</summary>
    private bool CanEarnReward(ExtraRewardData? reward) =>
        reward is not null && !MissionManager.IsExtraRewardsComplete(_missionData.ID) && !MissionManager.IsExtraRewardsMaxed(_missionData.ID);

    private void ShowConfirmationPopup(string messageTitleID, string messageBodyID, Action onConfirm, Action? onCancel)
    {
        Sound.Post("UI_MissionBrief_Battle_Confirmation_Open");
        _messagePopup.ShowWithStringID(messageTitleID, messageBodyID, "Common_OK", onConfirm, onCancel);
    }

    private static void GoToEditTeam() => EditButtons.EditTeam();

    private void ProcessStartMission()
    {
        Sound.Post("UI_MissionBrief_Battle");
        if (MissionManager.CanStartMission)
            StartMission?.Invoke(_cutsceneToggle.IsOn);
        else
            ShowEnergyGainPopup();
    }

    private void ProcessStartAutoComplete()
    {
        Sound.Post("UI_MissionBrief_AutoComplete");
        if (MissionManager.CanStartAutoComplete(_missionData.ID))
            MissionManager.AutoCompleteMission(_missionData.ID, 1, ShowRewardsForAutoComplete);
        else
            ShowEnergyGainPopup();
    }

    private void ShowRewardsForAutoComplete(AutoCompleteData data)
    {
        // The energy is taken at once: the header follows the figure, so it shows the cost gone while the results play.
        Currencies.UpdateCurrency(data.EnergyChange, CurrencyUpdateReason.AutoCompletePVEMission);
        MenuController.Instance.Open(new ResultExperience.Args(data, ShowRewards));

        void ShowRewards()
        {
            LocalNotificationManager.RescheduleNotifications();
            MenuController.Instance.Open(new ResultRewards.Args(data, Resume));
        }

        void Resume()
        {
            PrepareInfo();
            NewUnlockManager.Instance.ProcessNewUnlocks();
        }
    }

    private static UIGainEnergyPopup EnergyPopup => MenuController.Instance.GetMenu<UIGainEnergyPopup>()!;

    private void ShowEnergyGainPopup()
    {
        EnergyPopup.MenuHide -= EnergyRefillPopupClosed;
        EnergyPopup.MenuHide += EnergyRefillPopupClosed;
        Header.ShowEnergyInfo();
    }

    private void EnergyRefillPopupClosed()
    {
        EnergyPopup.MenuHide -= EnergyRefillPopupClosed;
        UpdateBottomButtons();
    }
}
