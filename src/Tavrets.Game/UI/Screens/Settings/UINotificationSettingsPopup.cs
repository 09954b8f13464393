/*
 * Edits three reminder settings in place and either saves them or puts them back. OnShow records
 * the current values and starts the toggles with them, and each toggle then writes straight to the
 * local settings in memory. Confirming saves those settings; closing or going back restores the
 * recorded values. OnHide ends what OnShow started on the toggles.
 */
namespace Tavrets.UI;

/// <summary>Which reminders the game leaves on the desktop. Changes count from the next time reminders are set.</summary>
public sealed class UINotificationSettingsPopup : UIMenuBase
{
    private readonly YesNoToggle _dailies = new YesNoToggle().Named("Dailies");
    private readonly YesNoToggle _chests = new YesNoToggle().Named("Chests");
    private readonly YesNoToggle _energy = new YesNoToggle().Named("Energy");
    /// <summary>
    /// Filled on each showing, and what CloseAndRevert writes back, so it relies on OnShow having
    /// run.
    /// </summary>
    private bool _dailyAtStart;
    private bool _chestAtStart;
    private bool _energyAtStart;

    private static UserSettings Settings => PlayerManager.Instance.PlayerData.Local.Settings;

    public void CloseAndSave()
    {
        Sound.Post("UI_Menu_Confirmation");
        // The toggles have already changed the settings, so only the saving is left.
        PlayerManager.Instance.SaveLocal();
        base.Back();
    }

    /// <summary>
    /// With chests on at the start and switched off since, this turns them on again. Nothing is
    /// saved, as the popup saves only on confirming. It must leave through base.Back, because Back
    /// calls this method and would never end.
    /// </summary>
    public void CloseAndRevert()
    {
        (Settings.LocalNotificationsDailyLogin, Settings.LocalNotificationsChest, Settings.LocalNotificationsEnergy) =
            (_dailyAtStart, _chestAtStart, _energyAtStart);
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    public override void Back() => CloseAndRevert();

    public void OnToggleDailies(bool isOn) => Changed(() => Settings.LocalNotificationsDailyLogin = isOn);

    public void OnToggleChests(bool isOn) => Changed(() => Settings.LocalNotificationsChest = isOn);

    public void OnToggleEnergy(bool isOn) => Changed(() => Settings.LocalNotificationsEnergy = isOn);

    protected override Element Build() =>
        Kit.Popup("Notifications_Title", onClose: CloseAndRevert,
            Row("Notifications_Dailies", _dailies),
            Row("Notifications_Chests", _chests),
            Row("Notifications_Energy", _energy),
            Kit.Button("Common_Confirm", CloseAndSave, Tone.Green).Named("Confirm").Wide(160));

    protected override void OnShow()
    {
        base.OnShow();
        (_dailyAtStart, _chestAtStart, _energyAtStart) =
            (Settings.LocalNotificationsDailyLogin, Settings.LocalNotificationsChest, Settings.LocalNotificationsEnergy);
        // Uses the values just recorded, so that the toggles and a later revert start from the
        // same state.
        _dailies.Initialize(_dailyAtStart, OnToggleDailies);
        _chests.Initialize(_chestAtStart, OnToggleChests);
        _energy.Initialize(_energyAtStart, OnToggleEnergy);
    }

    protected override void OnHide()
    {
        _dailies.Terminate();
        _chests.Terminate();
        _energy.Terminate();
        base.OnHide();
    }

    private static Slab Row(string key, YesNoToggle toggle) =>
        Kit.ListRow(Kit.Text(key, Theme.Small).Wrapped().Aligned(Anchor.Left).FillWidth(), toggle.Root);

    private static void Changed(Action store)
    {
        Sound.Post("UI_Home_Settings_Notifications_Selection");
        store();
    }
}
