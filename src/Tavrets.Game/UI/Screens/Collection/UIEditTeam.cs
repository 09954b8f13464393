using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Tutorial;

namespace Tavrets.UI;

/// <summary>
/// Changes the creatures of the current loadout: select a slot, then tap a card of the grid to put that creature there. The changes are
/// sent when the screen goes, when the window loses the focus or when another loadout is chosen.
/// </summary>
public sealed partial class UIEditTeam : LoadoutEditor<CreatureID, UIEditTeamDeckItem>, ITeamEditorScreen
{
    private readonly HashSet<Classes> _displayedClasses = [];
    private readonly HashSet<AttackTypes> _displayedAttackTypes = [];
    private readonly HashSet<Rarities> _displayedRarities = [];
    private readonly List<CreatureData> _filteredInventory = [];
    private readonly GroupCycler<CreatureID> _deckCreaturesGroupCycler = new();
    private readonly List<CreatureID> _editingTeam = [];
    private bool _isTeamListInitialized;

    /// <summary>Raised with the creature that left a slot and the one that took it.</summary>
    public event Action<CreatureID, CreatureID> OnCardSelected = delegate { };

    public List<CreatureID> CurrentTeamIds => Editing;

    public GroupCycler<CreatureID> InventoryCreaturesGroupCycler { get; } = new();

    /// <summary>Whether the editor lies dimmed under a refusal.</summary>
    public bool IsRefusalFadeShown => _fadeBG.Active;

    public bool IsSelected(CreatureID creatureID) => CurrentTeamIds.Contains(creatureID);

    public int GetSelectedAttackTypeCount(AttackTypes attackType) =>
        CurrentTeamIds.Count(id => CreatureManager.Instance.GetCreatureConfigById(id)?.AttackType == attackType);

    public Element? GetSpecificTavretCard(CreatureID creatureID) =>
        _grid.GetAllInChildren<UIEditTeamCard>().FirstOrDefault(card => card.CreatureData.ID == creatureID)?.Root;

    SceneObject? ITeamEditorScreen.CardOrFirst(CreatureID creatureID) =>
        GetSpecificTavretCard(creatureID) ?? Root.GetAllInChildren<UIEditTeamCard>().FirstOrDefault()?.Root;

    /// <summary>Lets a creature's card switch the preview while it shows, and forgets it once it hides.</summary>
    public void ConnectMaxStateChangeListener(UIInfoCardInMenu card)
    {
        card.MaxStateChanged -= SetMaxedOut;
        card.MaxStateChanged += SetMaxedOut;
        FollowCard(card);
    }

    /// <summary>Stops a creature's card from switching the preview.</summary>
    public void DisconnectMaxChangeListener(UIInfoCardInMenu card) => card.MaxStateChanged -= SetMaxedOut;

    /// <summary>
    /// Keeps the grid's marks in step with a creature's card opened from this editor, by a card or a slot, until it hides: a creature
    /// looked at is no longer new, and its skins looked at no longer marked.
    /// </summary>
    private void FollowCard(UIInfoCardInMenu card)
    {
        card.CardViewed -= OnCardViewed;
        card.CardViewed += OnCardViewed;
        card.SeenSkinsUpdated -= OnSeenSkinsUpdated;
        card.SeenSkinsUpdated += OnSeenSkinsUpdated;

        void Unfollow()
        {
            card.MenuHide -= Unfollow;
            DisconnectMaxChangeListener(card);
            card.CardViewed -= OnCardViewed;
            card.SeenSkinsUpdated -= OnSeenSkinsUpdated;
        }

        card.MenuHide += Unfollow;
    }

    public override void Back()
    {
        if (!CheckAllRarities())
            return;

        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    public void EditSpells()
    {
        // The spell editor selects again the slot that it was last opened on.
        if (CheckAllRarities())
            MenuController.Instance.Open(EditSlot<UIEditSpells>.SwitchFrom(this, index: null));
    }

    /// <summary>
    /// Coming from the spell editor, whose save sends the team that the loadout holds, the team shown here is first written into the
    /// loadout, when it is the current one, so that the save carries it; one last edited in another loadout never makes that one current.
    /// </summary>
    protected internal override void OnSwitchedTo()
    {
        if (ShownLoadoutIndex == SelectedLoadoutIndex)
            PreSaveLoadout();
    }

    public void OnCardClicked(UIEditTeamCard card)
    {
        if (!IsOpening)
            Sound.Post("UI_EditTeam_Select");

        var tapped = card.CreatureDefinition;

        // Membership is read from the team itself, so that a marker out of step can never let a creature into a second slot.
        if (IsSelected(tapped.ID))
        {
            foreach (var slot in _deckItems.Where(slot => slot.CreatureID == tapped.ID))
                slot.SelectionToggle.IsOn = true;
            return;
        }

        if (CurrentDeckItem is not { } current)
            return;

        var creatures = CreatureManager.Instance;
        var previous = creatures.GetCreatureConfigById(current.CreatureID);
        if (tapped.Rarity != previous?.Rarity && !CheckRarityRequirements(tapped.Rarity, GetSelectedRarityCount(tapped.Rarity) + 1))
            return;

        if (tapped.AttackType == AttackTypes.Troll && previous?.AttackType != AttackTypes.Troll
            && !Player.CheckTrollsRequirements(_deckItems.Where(slot => slot.CreatureID.IsValid).Select(slot => slot.CreatureID), 1))
        {
            Refuse("UIEditTeam_MaxTroll", Player.GameConfig.Player.MaxTrollsInTeam);
            return;
        }

        var previousID = current.CreatureID;
        current.SetCreatureItem(tapped.ID);
        Sound.Post("UI_EditTeam_Swap");
        OnCardSelected(previousID, tapped.ID);
        TakeEdits(_deckItems.Where(slot => slot.CreatureID.IsValid).Select(slot => slot.CreatureID));
        ShowHint();
    }

    protected override void OnCreated()
    {
        _deckCreaturesGroupCycler.Initialize(() => CurrentTeamIds);
        InventoryCreaturesGroupCycler.Initialize(() => [.. _filteredInventory.Select(record => record.ID)]);
        foreach (var (index, slot) in _deckItems.Index())
        {
            slot.Init(index, _deckCreaturesGroupCycler, IsMaxedOut);
            slot.CardOpened += FollowCard;
        }
        base.OnCreated();
    }

    protected override UILoadoutSelect LoadoutSelect => _loadoutSelect;

    protected override string OpenSound => "UI_EditTeam_Open";

    protected override NotificationKey NewItemsBadge => NotificationKey.NewTavret;

    protected override ScrollView ListScroll => _scroll;

    protected override IEnumerable<Toggle> SlotToggles => _deckItems.Select(slot => slot.SelectionToggle);

    protected override IEnumerable<Toggle> FilterToggles => AllFilters;

    protected override void OnEnabled()
    {
        _filtersMenu.Active = false;
        CreatureManager.Instance.CreatureChanged += OnCreatureChanged;
        base.OnEnabled();
    }

    protected override void OnShow()
    {
        base.OnShow();
        ServerManager.Instance.SetRequiredUpdateMatchmakingParam(true);
        TutorialController.Instance?.StartLongPressIntroduction();
    }

    protected override void OnDisabled()
    {
        TutorialController.Instance?.StopLongPressTutorial();
        Player.UpdateSeenCreatures();
        CreatureManager.Instance.CreatureChanged -= OnCreatureChanged;
        CheckSave();
        ResetMaxedOut();
        base.OnDisabled();
    }

    protected override List<CreatureID> EditingList => _editingTeam;

    protected override bool IsListInitialized { get => _isTeamListInitialized; set => _isTeamListInitialized = value; }

    protected override IReadOnlyList<CreatureID> PartOf(LoadoutData loadout) => loadout.Team;

    protected override (IEnumerable<CreatureID> Team, IEnumerable<SpellID> Spells) Replaced(LoadoutData loadout, CreatureID[] part) =>
        (part, loadout.Spells);

    // A card reads whether it is in the team as it loads.
    protected override void MarkListed()
    {
        foreach (var card in _grid.GetAllInChildren<UIEditTeamCard>())
            card.Load(card.CreatureData, card.CreatureDefinition);
    }

    protected override void PrepareDeck()
    {
        for (var i = 0; i < _deckItems.Count; i++)
            _deckItems[i].SetCreatureItem(i < CurrentTeamIds.Count ? CurrentTeamIds[i] : CreatureID.Invalid);
        SelectRequestedSlot();
        ShowHint();
    }

    protected override void FillList()
    {
        var creatures = CreatureManager.Instance;
        _filteredInventory.Clear();
        _filteredInventory.AddRange(creatures.Inventory.Values.Where(record =>
            creatures.GetCreatureConfigById(record.ID) is { } definition && _displayedClasses.Contains(definition.Class)
            && _displayedAttackTypes.Contains(definition.AttackType) && _displayedRarities.Contains(definition.Rarity)));
        var lessonDone = Player.PlayerData.Local.ConditionalTutoCompleted.Contains(ConditionalSteps.LongPressEditTeam);
        _filteredInventory.Sort(lessonDone ? CompareTeamCards : CompareTeamCardsTutorial);
        FillGrid();
    }

    private static int CompareTeamCards(CreatureData x, CreatureData y)
    {
        var creatures = CreatureManager.Instance;
        var power = creatures.GetCreaturePP(y).CompareTo(creatures.GetCreaturePP(x));
        if (power != 0)
            return power;

        if (creatures.GetCreatureConfigById(x.ID) is { } first && creatures.GetCreatureConfigById(y.ID) is { } second
            && first.Rarity != second.Rarity)
            return second.Rarity.CompareTo(first.Rarity);

        return x.ID.CompareTo(y.ID);
    }

    private static int CompareTeamCardsTutorial(CreatureData x, CreatureData y)
    {
        var lesson = new CreatureID(15);
        return (x.ID == lesson, y.ID == lesson) switch
        {
            (true, false) => -1,
            (false, true) => 1,
            _ => CompareTeamCards(x, y),
        };
    }

    private void OnFiltersButtonClicked()
    {
        _filtersMenu.Active = !_filtersMenu.Active;
        if (!IsOpening)
            Sound.Post("UI_Player_Profile_Login_Stats_Open");
    }

    protected override string SlotSound => "UI_EditTeam_Deck_Select";

    protected override void ShowMaxedOut(bool isMaxedOut)
    {
        foreach (var card in _grid.GetAllInChildren<UIEditTeamCard>())
            card.SetMaxedOut(IsMaxedOut);
        foreach (var slot in _deckItems)
            slot.SetMaxedOut(IsMaxedOut);
    }

    private int GetSelectedRarityCount(Rarities rarity) =>
        CurrentTeamIds.Count(id => CreatureManager.Instance.GetCreatureConfigById(id)?.Rarity == rarity);

    private bool CheckAllRarities() => Enum.GetValues<Rarities>().All(rarity => CheckRarityRequirements(rarity, GetSelectedRarityCount(rarity)));

    /// <summary>A limit of zero or less, or a rarity that the configuration leaves out, is no limit.</summary>
    private bool CheckRarityRequirements(Rarities rarity, int count)
    {
        var limit = Player.GameConfig.Player.MaxLoadoutCreaturesByRarity.GetValueOrDefault(rarity);
        if (limit <= 0 || limit >= count)
            return true;

        Refuse(rarity == Rarities.Mythic ? "UIEditTeam_MaxRarity_Mythic" : "UIEditTeam_MaxRarity_Rare", limit);
        return false;
    }

    /// <summary>Dims the editor under the refusal until the message goes, by its button, its close button, a click outside or Back.</summary>
    private void Refuse(string messageKey, int limit)
    {
        Sound.Post("UI_EditTeam_Max_Rarity");
        _fadeBG.Active = true;
        _messagePopup.MenuHide -= HideFade;
        _messagePopup.MenuHide += HideFade;
        _messagePopup.ShowWithStringID(
            "EditTeam_InvalidSelection_Title", messageKey, "Common_OK", onConfirm: null, onCancel: HideFade, removeBack: false, $"{limit}");
    }

    private void HideFade()
    {
        _messagePopup.MenuHide -= HideFade;
        _fadeBG.Active = false;
    }

    /// <summary>A shown grid is built again, as the change may move the card; a hidden one has its card brought up to date in place.</summary>
    private void OnCreatureChanged(CreatureData record)
    {
        if (IsVisible)
        {
            FillList();
            return;
        }

        foreach (var card in _grid.GetAllInChildren<UIEditTeamCard>())
            card.UpdateCreatureInfo(record);
    }

    private void OnCardViewed(CreatureID id)
    {
        foreach (var card in _grid.GetAllInChildren<UIEditTeamCard>())
            card.OnInfoCardViewed(id);
    }

    private void OnSeenSkinsUpdated(CreatureID id)
    {
        foreach (var card in _grid.GetAllInChildren<UIEditTeamCard>())
            card.OnSeenSkinsUpdated(id);
    }

    protected override void QueueShownAsSeen()
    {
        foreach (var card in _grid.GetAllInChildren<UIEditTeamCard>())
        {
            var id = card.CreatureData.ID;
            if (!Player.GetIsCreatureSeen(id) && !Player.GetIsCreatureToBeSetAsSeen(id) && IsInSight(card.Root, _scroll))
                Player.AddCreatureToSetAsSeenList(id);
        }
    }

    protected override void ResetFilters()
    {
        _displayedClasses.UnionWith(EnumInfo<Classes>.Values);
        _displayedAttackTypes.UnionWith(EnumInfo<AttackTypes>.Values);
        _displayedRarities.UnionWith(EnumInfo<Rarities>.Values);
    }
}
