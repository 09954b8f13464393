using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

public sealed partial class UIEditTeam
{
    private const int Columns = 3;

    private readonly Grid _grid = Kit.Grid(UIEditTeamCard.Width + 6, UIEditTeamCard.Height + 6);
    private readonly ScrollView _scroll;
    private readonly ToggleGroup _slotGroup = new();
    private readonly List<UIEditTeamDeckItem> _deckItems = [];
    private readonly List<(UIEditFilterToggle Filter, Type Group)> _filters = [];
    private readonly UILoadoutSelect _loadoutSelect = new();
    private readonly UIConfirmationPopup _messagePopup = new UIConfirmationPopup().Named("TeamRefusal");
    private readonly Box _fadeBG = Kit.Dimmer().Named("RefusalFade").Faded(0.5f).Inactive();
    private readonly Element _filtersMenu;
    private readonly TranslatedText _hint = Kit.Text("UIEditTeam_Hint", Theme.Small.In(Theme.Muted)).Named("Hint");
    private readonly Element _empty = Kit.Column(Kit.Icon("Icon_Paw", 64).With(Motion.Bob()), Kit.Text("UIEditTeam_NoMatch"))
        .Named("NoMatch").Gap(10).Inactive();

    public UIEditTeam()
    {
        _scroll = Kit.Scroll(Kit.Column(_grid).Pad(2, 4));
        _filtersMenu = Kit.Well(Kit.Column(
            FilterRow<Classes>("UIEditTeam_Role", _displayedClasses),
            FilterRow<AttackTypes>("UIEditTeam_Attack", _displayedAttackTypes),
            FilterRow<Rarities>("UIEditTeam_Rarity", _displayedRarities)).Gap(4).FillWidth()).Named("Filters").Pad(8).FillWidth();
    }

    private IEnumerable<Toggle> AllFilters => _filters.Select(filter => filter.Filter.FilterToggle);

    protected override Element Build()
    {
        for (var i = 0; i < Player_MaxSlots(); i++)
        {
            var slot = new UIEditTeamDeckItem(_slotGroup);
            slot.Toggled += OnDeckItemToggled;
            _deckItems.Add(slot);
        }

        return Kit.FullPage(
            Kit.TitleBar("UIEditTeam_Title", Back, MaxedOutToggle),
            Kit.Panel(
                Kit.Row(_deckItems).Gap(4).Cascading(),
                Kit.Row(
                    _loadoutSelect,
                    Kit.Spacer(),
                    Kit.SmallButton("UIEditTeam_Filters", OnFiltersButtonClicked, Tone.Cream, "Icon_Filter")).FillWidth())
                .Pad(8, 10, 8, 10).FillWidth(),
            _filtersMenu.With(Motion.Appear()),
            Kit.Well(Kit.Stack(MaxedBackground, _scroll.Fill(), _empty).Fill()).Rounded(14).Pad(4).Fill(),
            Kit.Row(
                _hint.Wrapped().Aligned(Anchor.Left).FillWidth(),
                Kit.Button("UIEditTeam_Spells", EditSpells, Tone.Blue, "Icon_Mana").LeadsTo(nameof(UIEditSpells))).Gap(8).FillWidth())
            .With(_fadeBG, _messagePopup, _loadoutSelect.BuyConfirmationPopup);
    }

    /// <summary>The team has as many slots as a loadout may hold creatures; five when the game data is not there yet.</summary>
    private static int Player_MaxSlots() => GameDBManager.IsReady ? Player.MaxLoadoutSize : 5;

    private Element FilterRow<T>(string key, HashSet<T> displayed)
        where T : struct, Enum
    {
        var row = Kit.Row(Kit.Text(key, Theme.Small.In(Theme.Yellow)).Wide(64).Aligned(Anchor.Left)).Gap(6).FillWidth();
        foreach (var value in Enum.GetValues<T>())
        {
            var name = value.ToString();
            var face = Kit.Icon(value is Rarities ? $"Icon_Rarity_{name}" : $"Icon_{name}", 24);
            var filter = UIEditFilterToggle.Create(name, toggled => OnFilterToggled(toggled, displayed), face);
            _filters.Add((filter, typeof(T)));
            row.Add(filter.FilterToggle.Size(48, 40));
        }

        row.Add(Kit.Spacer());
        return row;
    }

    private IEnumerable<Toggle> FiltersOf<T>() =>
        _filters.Where(filter => filter.Group == typeof(T)).Select(filter => filter.Filter.FilterToggle);

    /// <summary>A filter of one group changed: the value it names becomes the only one of its group to show.</summary>
    private void OnFilterToggled<T>(UIEditFilterToggle filter, HashSet<T> displayed)
        where T : struct, Enum =>
        OnFilterToggled(filter.FilterToggle, FiltersOf<T>(), displayed, filter.TryGetValue<T>(out var value) ? [value] : Enum.GetValues<T>());

    private void FillGrid()
    {
        // A card follows the swaps only while it is on the grid, so that a rebuilt grid leaves no listener behind.
        foreach (var old in _grid.GetAllInChildren<UIEditTeamCard>())
            OnCardSelected -= old.OnCardSelected;
        _grid.Clear();
        foreach (var (index, record) in _filteredInventory.Index())
        {
            var card = new UIEditTeamCard(this);
            OnCardSelected += card.OnCardSelected;
            _grid.Add(card.With(Motion.Appear(0.03f * Math.Min(index, 12))));
            card.Load(record, CreatureManager.Instance.Definitions[record.ID]);
            card.SetMaxedOut(IsMaxedOut);
        }

        _grid.Columns = Columns;
        _empty.Active = _filteredInventory.Count == 0;
        ShowHint();
    }

    /// <summary>
    /// Asks for a swap only while the player owns a creature that the team has not got; with every one of them in it, a tap on a card
    /// can only pick that creature's slot, and the hint says so.
    /// </summary>
    private void ShowHint() => _hint.SetTextAndParameters(
        CreatureManager.Instance.Inventory.Keys.Any(id => !IsSelected(id)) ? "UIEditTeam_Hint" : "UIEditTeam_HintAllInTeam");
}
