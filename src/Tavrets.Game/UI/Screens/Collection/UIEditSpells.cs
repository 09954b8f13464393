/*
 * Holds the state of the spell editor and carries out its swaps. PrepareDeck copies the edited
 * spells into the slots and rebuilds _selectedIds, while FillList lists the player's unlocked
 * spells of the displayed categories. A tap on a row reaches OnListItemClicked, which changes the
 * current slot and the set together, tells the rows through OnSpellItemSelected, and passes the
 * new spells to TakeEdits. The overrides give the base editor its slots, filters, list and sounds.
 */
using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>
/// Changes the spells of the current loadout: select a slot, then tap a spell of the list to put it there. The changes are sent when the
/// screen hides, when the window loses the focus or when another loadout is chosen.
/// </summary>
public sealed partial class UIEditSpells : LoadoutEditor<SpellID, UIEditSpellsDeckItem>
{
    /// <summary>
    /// The valid ids now in the slots, kept for quick lookups by IsSelected. Whatever changes a
    /// slot's spell must change this set too, or the marks, the hint and the check for duplicates
    /// go wrong.
    /// </summary>
    private readonly HashSet<SpellID> _selectedIds = [];
    /// <summary>
    /// The categories that FillList lets through; a spell whose category is absent here isn't
    /// listed.
    /// </summary>
    private readonly HashSet<SpellCategory> _displayedCategories = [];
    private readonly List<SpellID> _editingSpells = [];
    private bool _isSpellsListInitialized;

    /// <summary>Raised with the spell that left a slot and the one that took it.</summary>
    public event Action<SpellID, SpellID> OnSpellItemSelected = delegate { };

    public List<SpellID> EditingSpells => Editing;

    public override void Show(int index)
    {
        base.Show(index);
        ServerManager.Instance.SetRequiredUpdateMatchmakingParam(true);
    }

    public bool IsSelected(SpellID spellID) => _selectedIds.Contains(spellID);

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    public override void Hide()
    {
        base.Hide();
        Player.UpdateSeenSpell();
        CheckSave();
        ResetMaxedOut();
    }

    /// <summary>Switches to the team editor, on its first slot.</summary>
    public void EditTeamPressed() => MenuController.Instance.Open(EditSlot<UIEditTeam>.SwitchFrom(this, index: 0));

    /// <summary>
    /// Does nothing but play the select sound when the spell is already in a slot or no slot is
    /// current, so one spell can't fill two slots.
    /// </summary>
    public void OnListItemClicked(UIEditSpellsListItem item)
    {
        if (!IsOpening)
            Sound.Post("UI_EditSpells_Select");
        if (IsSelected(item.SpellID) || CurrentDeckItem is not { } current)
            return;

        // The old id is read before SetSpellItem overwrites it. For an empty slot it is
        // SpellID.Invalid, which the set never holds, so removing it has no effect.
        var (old, next) = (current.SpellId, item.SpellID);
        _selectedIds.Add(next);
        _selectedIds.Remove(old);
        current.SetSpellItem(next);
        Sound.Post("UI_EditSpells_Swap");
        Sound.Post($"UI_EditSpells_Swap_{next}");
        // Raised after the slot and the set have changed, so a listener that asks IsSelected gets
        // the new answer.
        OnSpellItemSelected(old, next);
        // Empty slots are left out and the order of the others is kept: slots holding A, nothing
        // and C give the list A, C.
        TakeEdits(_deckItems.Where(slot => slot.SpellId.IsValid).Select(slot => slot.SpellId));
    }

    protected override UILoadoutSelect LoadoutSelect => _loadoutSelect;

    protected override string OpenSound => "UI_EditSpells_Open";

    protected override NotificationKey NewItemsBadge => NotificationKey.NewSpell;

    protected override ScrollView ListScroll => _scroll;

    protected override IEnumerable<Toggle> SlotToggles => _deckItems.Select(slot => slot.SelectionToggle);

    protected override IEnumerable<Toggle> FilterToggles => _filters;

    /// <summary>
    /// With every category in the set, the list is limited only by the player's level.
    /// </summary>
    protected override void ResetFilters() => _displayedCategories.UnionWith(EnumInfo<SpellCategory>.Values);

    protected override List<SpellID> EditingList => _editingSpells;

    protected override bool IsListInitialized { get => _isSpellsListInitialized; set => _isSpellsListInitialized = value; }

    protected override IReadOnlyList<SpellID> PartOf(LoadoutData loadout) => loadout.Spells;

    /// <summary>
    /// The loadout's team goes along unchanged, as only the spells are edited here.
    /// </summary>
    protected override (IEnumerable<CreatureID> Team, IEnumerable<SpellID> Spells) Replaced(LoadoutData loadout, SpellID[] part) =>
        (loadout.Team, part);

    protected override void MarkListed()
    {
        foreach (var row in _list.GetAllInChildren<UIEditSpellsListItem>())
            row.SetSelected(IsSelected(row.SpellID));
    }

    /// <summary>
    /// Fills the slots by position. With three slots and two spells, the third gets SpellID.Invalid
    /// and shows as empty; spells beyond the last slot get no place and aren't marked as selected.
    /// </summary>
    protected override void PrepareDeck()
    {
        _selectedIds.Clear();
        for (var i = 0; i < _deckItems.Count; i++)
        {
            var spell = i < EditingSpells.Count ? EditingSpells[i] : SpellID.Invalid;
            _deckItems[i].SetSpellItem(spell);
            if (spell.IsValid)
                _selectedIds.Add(spell);
        }

        // Comes after the loop because ShowHint reads the selected ids that the loop has just
        // rebuilt.
        SelectRequestedSlot();
        ShowHint();
    }

    protected override void FillList()
    {
        var spells = GameDBManager.Instance.Data.Spells;
        var level = Player.PlayerData.Server.Level;
        // An id without a record gives null, which OfType drops, so the filter below can read each
        // spell's fields.
        List<SpellData> listed = [.. Player.PlayerData.Server.Spells
            .Select(id => spells.GetValueOrDefault(id))
            .OfType<SpellData>()
            .Where(spell => spell.PlayerLevelUnlock <= level && _displayedCategories.Contains(spell.Category))];
        listed.Sort(CompareSpellItems);
        ShowSpells(listed);
    }

    /// <summary>
    /// Orders by category, then by mana cost, so a spell of 3 mana precedes one of 5 in the same
    /// category. The id settles ties, since List.Sort doesn't keep equal items in their order.
    /// </summary>
    private static int CompareSpellItems(SpellData x, SpellData y)
    {
        var category = x.Category.CompareTo(y.Category);
        if (category != 0)
            return category;

        var mana = x.ManaCost.CompareTo(y.ManaCost);
        return mana != 0 ? mana : x.ID.CompareTo(y.ID);
    }

    /// <summary>The Buff filter shows the healing spells too.</summary>
    private void OnFilterToggled(UIEditFilterToggle filter)
    {
        // A toggle whose name is no defined category lets all of them through instead of leaving
        // the list empty.
        SpellCategory[] shown = filter.TryGetValue<SpellCategory>(out var category)
            ? category == SpellCategory.Buff ? [category, SpellCategory.Heal] : [category]
            : Enum.GetValues<SpellCategory>();
        OnFilterToggled(filter.FilterToggle, _filters, _displayedCategories, shown);
    }

    protected override string SlotSound => "UI_EditSpells_Deck_Select";

    /// <summary>
    /// The rows are refreshed in place: the state alters the damage in a description, but neither
    /// which spells are listed nor their order.
    /// </summary>
    protected override void ShowMaxedOut(bool isMaxedOut)
    {
        foreach (var row in _list.GetAllInChildren<UIEditSpellsListItem>())
            row.UpdateMaxedOutState(IsMaxedOut);
    }

    protected override void OnLoadoutSwitched()
    {
        FillList();
        UpdateCurrentLoadout();
    }

    protected override void QueueShownAsSeen()
    {
        foreach (var row in _list.GetAllInChildren<UIEditSpellsListItem>())
        {
            // Queues a row only if its spell is neither seen nor already queued and the row is in
            // sight in the scroll view, so spells further down stay new until scrolled to.
            if (!Player.GetIsSpellSeen(row.SpellID) && !Player.GetIsSpellToBeSetAsSeen(row.SpellID) && IsInSight(row.Root, _scroll))
                Player.AddSpellToSetAsSeenList(row.SpellID);
        }
    }
}
