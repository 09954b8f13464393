/*
 * Lays out the spell editor's page and refreshes the parts of it that follow the player's data.
 * The constructor wraps the list in its scroll view; Build then creates the slots and category
 * toggles and keeps them in _deckItems and _filters, which the rest of the class reads. FillList
 * hands ShowSpells the spells already filtered and sorted, and PrepareDeck calls ShowHint once the
 * selected ids match the slots.
 */
using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

public sealed partial class UIEditSpells
{
    private readonly Column _list = Kit.Column().Gap(6).FillWidth();
    private readonly ScrollView _scroll;
    private readonly ToggleGroup _slotGroup = new();
    private readonly List<UIEditSpellsDeckItem> _deckItems = [];
    private readonly List<Toggle> _filters = [];
    private readonly UILoadoutSelect _loadoutSelect = new();
    private readonly TranslatedText _hint = Kit.Text("UIEditSpells_Hint", Theme.Small.In(Theme.Muted)).Named("Hint");

    public UIEditSpells()
    {
        _scroll = Kit.Scroll(Kit.Column(_list).Pad(4).FillWidth());
    }

    protected override Element Build()
    {
        // Falls back to two slots, so that the page can be built before the game data is ready.
        var slots = GameDBManager.IsReady ? Player.GameConfig.Player.MaxLoadoutSpells : 2;
        for (var i = 0; i < slots; i++)
        {
            var slot = new UIEditSpellsDeckItem(i, _slotGroup);
            slot.Toggled += OnDeckItemToggled;
            _deckItems.Add(slot);
        }

        var filters = Kit.Row(Kit.Text("UIEditSpells_Category", Theme.Small.In(Theme.Yellow))).Gap(4).FillWidth();
        foreach (var category in new[] { SpellCategory.Damage, SpellCategory.Buff, SpellCategory.Debuff })
        {
            // The category's name must stay parseable, as OnFilterToggled turns it back into a
            // SpellCategory; it also completes the key of the label.
            var filter = UIEditFilterToggle.Create($"{category}", OnFilterToggled, Kit.Text($"UIEditSpells_{category}", Theme.Small));
            _filters.Add(filter.FilterToggle);
            filters.Add(filter.FilterToggle.FillWidth());
        }

        return Kit.FullPage(
            Kit.TitleBar("UIEditSpells_Title", Back, MaxedOutToggle),
            Kit.Panel(Kit.Row(_deckItems).Gap(12).Cascading(), _loadoutSelect).Pad(8, 10, 8, 10).FillWidth(),
            Kit.Panel(filters).Pad(6).FillWidth(),
            Kit.Well(Kit.Stack(MaxedBackground, _scroll.Fill()).Fill()).Rounded(14).Pad(4).Fill(),
            Kit.Row(
                _hint.Wrapped().Aligned(Anchor.Left).FillWidth(),
                Kit.Button("UIEditSpells_Team", EditTeamPressed, Tone.Gold, "Icon_Paw").LeadsTo(nameof(UIEditTeam))).Gap(8).FillWidth())
            .With(_loadoutSelect.BuyConfirmationPopup);
    }

    /// <summary>Asks for a swap only while a spell that the player may cast is left out of the slots.</summary>
    private void ShowHint()
    {
        var spells = GameDBManager.Instance.Data.Spells;
        var level = Player.PlayerData.Server.Level;
        // An id without a record in the game data, or one above the player's level, doesn't count
        // as left out, since FillList wouldn't list it either.
        var isAnyLeftOut = Player.PlayerData.Server.Spells
            .Any(id => spells.GetValueOrDefault(id) is { } spell && spell.PlayerLevelUnlock <= level && !IsSelected(id));
        _hint.SetTextAndParameters(isAnyLeftOut ? "UIEditSpells_Hint" : "UIEditSpells_HintAllInDeck");
    }

    private void ShowSpells(List<SpellData> spells)
    {
        _list.Clear();
        foreach (var (index, spell) in spells.Index())
        {
            var row = new UIEditSpellsListItem();
            // The value grows by 0.04 a row and stops at index 10: 0.12 for index 3, 0.4 for index
            // 10 and for all after it.
            _list.Add(row.With(Motion.Appear(0.04f * Math.Min(index, 10))));
            // The row takes its mark from the selected ids as they are now, and subscribes to
            // OnSpellItemSelected to follow later swaps.
            row.SetupForEditor(this, spell.ID);
        }
    }
}
