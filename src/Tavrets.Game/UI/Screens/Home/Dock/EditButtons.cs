namespace Tavrets.UI;

/// <summary>
/// Shortcuts to the editors and the chest inventory, each of which leads back to the screen it was taken from, and the check that sends
/// a player whose team breaks the rules to the editor.
/// </summary>
public static class EditButtons
{
    public static void EditTeam() => MenuController.Instance.Open(new EditSlot<UIEditTeam>(0));

    public static void EditSpells() => MenuController.Instance.Open(new EditSlot<UIEditSpells>(0));

    /// <param name="maxedOut">Whether the cards show the highest level and rank, or their own.</param>
    public static void EditTeam(bool maxedOut) => MenuController.Instance.Open(new EditSlot<UIEditTeam>(0) { MaxedOut = maxedOut });

    /// <inheritdoc cref="EditTeam(bool)"/>
    public static void EditSpells(bool maxedOut) => MenuController.Instance.Open(new EditSlot<UIEditSpells>(0) { MaxedOut = maxedOut });

    /// <summary>Answers whether the team keeps the rules; if not, says so on the popup, which offers to take the player to it.</summary>
    /// <param name="editTeam">Opens the editor; a screen may open it in its own way.</param>
    public static bool CheckTeamRules(UIConfirmationPopup popup, Action? editTeam = null)
    {
        if (PlayerManager.Instance.CheckTrollsRequirements())
            return true;

        Sound.Post("UI_EditTeam_Max_Rarity");
        popup.ShowWithStringID(
            "TeamFormation_TooManyTrolls_Title", "TeamFormation_TooManyTrolls_BattleStart", "TeamFormation_TooManyTrolls_Button",
            onConfirm: () =>
            {
                // Hidden first, so that the editor comes back to the screen and not to the popup.
                popup.Hide();
                (editTeam ?? EditTeam)();
            });
        return false;
    }

    /// <summary>The inventory opens over the home screen, whose slots its chests go into, and its back key returns to this screen.</summary>
    public static void ChestInventory() => MenuController.Instance.Open(new UIChestInventory.Args { OverHome = true });
}
