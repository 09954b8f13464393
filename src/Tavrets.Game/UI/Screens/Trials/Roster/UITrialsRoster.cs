/*
 * Lists the player's creatures in three sections: the active team, those still available and those
 * knocked out. SetupAndShow reads the roster, fills the sections and the shared list of IDs, then
 * shows the screen scrolled to its top. The cards share one cycler over that list, so a creature's
 * card can step across section borders. Closing empties the sections, and the edit button hands
 * over to the team editor.
 */
namespace Tavrets.UI;

/// <summary>Where each of the player's creatures stands in the trials: fighting, waiting or fallen.</summary>
public sealed class UITrialsRoster : UIMenuBase
{
    /// <summary>
    /// Compared with the whole inventory, not with one section: 9 creatures show no scroll arrow,
    /// 10 do.
    /// </summary>
    private const int MostWithoutScrolling = 9;

    private readonly Pill _remaining = Kit.Pill("Icon_Heart").Named("Remaining");
    private readonly Image _arrowScroll = Kit.Icon("Icon_ArrowDown", 26).Over(Anchor.Bottom).With(Motion.Bob(3, 1));
    private readonly UITrialsRosterSection _active = new("Trials_Roster_Active", "Trials_Roster_ActiveEmpty", Tone.Green);
    private readonly UITrialsRosterSection _waiting = new("Trials_Roster_Remaining", "Trials_Roster_RemainingEmpty", Tone.Blue);
    private readonly UITrialsRosterSection _knockedOut = new("Trials_Roster_KO", "Trials_Roster_KOEmpty", Tone.Red);
    /// <summary>
    /// Holds the IDs in the order in which the sections display them; the cycler reads this same
    /// list.
    /// </summary>
    private readonly List<CreatureID> _shown = [];
    private readonly GroupCycler<CreatureID> _rosterCycler = new();
    private ScrollView _list = null!;

    /// <summary>The screen that the team editor leads back to.</summary>
    public UIMenuBase? Parent { get; set; }

    public void SetupAndShow()
    {
        var trials = TrialsManager.Instance;
        var roster = trials.PlayerTrialsData.Progress.Roster;
        _remaining.Text = TrialsText.Survivors(_remaining.Label);
        var waiting = trials.GetCreatureIDsAvailableInPowerOrder();
        // The list is refilled in place, and its order must match that of the sections below, or
        // stepping from card to card would jump about the screen. With A active, B and C waiting
        // and D fallen, the steps run A, B, C, D.
        _shown.Clear();
        _shown.AddRange([.. roster.ActiveCreatures.Keys, .. waiting, .. roster.DefeatedCreatures]);
        SetupActiveSection(roster.ActiveCreatures);
        SetupRemainingSection(waiting);
        SetupKOSection(roster.DefeatedCreatures);
        _arrowScroll.Active = CreatureManager.Instance.Inventory.Count > MostWithoutScrolling;
        Show();
        // The scroll view outlives each showing, so it is sent back to the top.
        _list.JumpTo(0);
    }

    /// <summary>
    /// Only the team's cards are given a damage value, and that is what makes a card show its
    /// health gauge.
    /// </summary>
    private void SetupActiveSection(IReadOnlyDictionary<CreatureID, ActiveCreature> team) =>
        _active.Setup(team.Select(active => new UITrialsRosterCreature(active.Key, damage: active.Value.Damage, roster: _rosterCycler)));

    private void SetupRemainingSection(IEnumerable<CreatureID> waiting) =>
        _waiting.Setup(waiting.Select(id => new UITrialsRosterCreature(id, roster: _rosterCycler)));

    private void SetupKOSection(IEnumerable<CreatureID> fallen) =>
        _knockedOut.Setup(fallen.Select(id => new UITrialsRosterCreature(id, isKO: true, roster: _rosterCycler)));

    protected override Element Build()
    {
        // The cycler gets a function that returns the list, so Build can run before the list has
        // any content.
        _rosterCycler.Initialize(() => _shown);
        return Kit.Popup("Trials_Roster", onClose: Back,
            Kit.Stack(_list = Kit.Scroll(Kit.Column(_active, _waiting, _knockedOut).Gap(10)), _arrowScroll).Fill().Inset(-10, 0),
            Kit.Row(
                _remaining,
                Kit.Spacer(),
                Kit.SmallButton("Trials_Roster_EditTeam", EditTeamButtonPressed, Tone.Gold, "Icon_Edit").LeadsTo(nameof(UIEditTeam)))
                .Pad(6, 0, 0, 0).FillWidth()).Styled(width: 358, height: 590, tone: Tone.Blue);
    }

    protected override void OnHide()
    {
        Sound.Post("UI_Menu_Back");
        base.OnHide();
    }

    /// <summary>
    /// The cards are dropped here and not in OnHide, which first plays the closing sound. The next
    /// SetupAndShow makes new ones.
    /// </summary>
    protected override void OnHidden()
    {
        _active.Clear();
        _waiting.Clear();
        _knockedOut.Clear();
    }

    private void EditTeamButtonPressed()
    {
        // The roster hides at once, and Parent is put on the navigation stack before the editor
        // opens, so that going back from the editor leads to Parent and not to this popup. Parent
        // should therefore be set before the button can be pressed.
        HideImmediate();
        MenuController.Instance.AddToNavigationStack(Parent);
        MenuController.Instance.Open(new EditSlot<UIEditTeam>(0));
    }
}
