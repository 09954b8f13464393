using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>
/// An editor of the current loadout, as other screens use it. It keeps the edits of the loadout it shows until it saves them: when it
/// goes, when the window loses the focus, or in the frame after another loadout has been chosen, before it shows that one.
/// </summary>
public abstract class LoadoutEditor : UIMenuBase
{
    protected LoadoutEditor() => MaxedOutToggle = new UIMaxedOutToggle(OnMaxedOutTogglePressed);

    /// <summary>The loadout whose edits this editor holds.</summary>
    public int ShownLoadoutIndex { get; protected set; }

    /// <summary>True only while the screen is being prepared for a showing, when the controls it sets make no sound.</summary>
    protected bool IsOpening { get; set; }

    /// <summary>Asks for the pass that queues what shows as seen in the next frame.</summary>
    protected bool RequireSeenUpdate { get; set; } = true;

    /// <summary>The editor's row of loadouts, whose choice the editor follows.</summary>
    protected abstract UILoadoutSelect LoadoutSelect { get; }

    // Another loadout was chosen, here or by an answer, and the editor saves its edits and shows that one in the next frame.
    private bool _isChoiceDue;

    protected static PlayerManager Player => PlayerManager.Instance;

    protected static int SelectedLoadoutIndex => Player.PlayerData.Server.CurrentLoadout;

    /// <summary>An editor that holds nothing sends nothing, not even a changed loadout index.</summary>
    protected abstract bool HoldsNothing { get; }

    public void ShowSelectFirst() => Show(0);

    public abstract void Show(int index);

    /// <summary>Whether the cards show the highest level and rank instead of the present ones; the loadout is the same either way.</summary>
    public bool IsMaxedOut { get; private set; }

    /// <summary>The button of the preview at the highest level and rank, and the glow behind the list while it is on.</summary>
    protected UIMaxedOutToggle MaxedOutToggle { get; }

    protected Element MaxedBackground { get; } =
        Kit.Rays(420, Theme.Yellow.WithAlpha(0.18f)).With(Motion.Spin()).Floating().Inactive();

    /// <summary>Switches the cards between their present stats and those of the highest level and rank.</summary>
    public void SetMaxedOut(bool isMaxedOut)
    {
        MaxedOutToggle.Setup(isMaxedOut);
        OnMaxedOutTogglePressed(isMaxedOut);
    }

    /// <summary>Prepares for taking the place of the other editor, just before showing.</summary>
    protected internal virtual void OnSwitchedTo()
    {
    }

    /// <summary>Turns the preview off without touching the cards, for an editor that is going.</summary>
    protected void ResetMaxedOut()
    {
        IsMaxedOut = false;
        MaxedBackground.Active = false;
        MaxedOutToggle.Setup(false);
    }

    protected abstract void ShowMaxedOut(bool isMaxedOut);

    /// <summary>Whether the middle of an element shows within a scrolling view.</summary>
    protected static bool IsInSight(Element item, ScrollView view)
    {
        var (middle, sight) = (item.WorldRect.Center.Y, view.WorldRect);
        return middle > sight.Bottom && middle < sight.Top;
    }

    /// <summary>Sends the edits of a loadout if they differ from what it holds.</summary>
    protected abstract void SaveIfChanged(LoadoutData loadout, int index);

    /// <summary>Shows the loadout that has become current.</summary>
    protected virtual void OnLoadoutSwitched() => UpdateCurrentLoadout();

    protected abstract void QueueShownAsSeen();

    /// <summary>The sound of the editor coming up.</summary>
    protected abstract string OpenSound { get; }

    /// <summary>The badge that points to this editor from home, seen once the editor shows.</summary>
    protected abstract NotificationKey NewItemsBadge { get; }

    /// <summary>The list of what the player owns, whose scrolling asks for a pass over what shows as seen.</summary>
    protected abstract ScrollView ListScroll { get; }

    /// <summary>The toggles of the slots, and those of the filters over the list.</summary>
    protected abstract IEnumerable<Toggle> SlotToggles { get; }

    protected abstract IEnumerable<Toggle> FilterToggles { get; }

    /// <summary>Lets every item through the filters again.</summary>
    protected abstract void ResetFilters();

    /// <summary>Lists what the player owns that passes the filters.</summary>
    protected abstract void FillList();

    /// <summary>Takes the current loadout's items as the edits, and notes which loadout they belong to.</summary>
    protected abstract void ReadCurrentLoadout();

    /// <summary>Puts the edits in the slots, and selects the slot that was asked for.</summary>
    protected abstract void PrepareDeck();

    /// <summary>Marks in the list exactly the items that the slots hold.</summary>
    protected abstract void MarkListed();

    /// <summary>Shows the current loadout's items, and marks in the list exactly the items that are in it.</summary>
    protected void UpdateCurrentLoadout()
    {
        ReadCurrentLoadout();
        PrepareDeck();
        MarkListed();
    }

    protected void CheckSave()
    {
        if (HoldsNothing)
            return;

        if (Player.PlayerData.Server.Loadouts.ElementAtOrDefault(ShownLoadoutIndex) is { } loadout)
            SaveIfChanged(loadout, ShownLoadoutIndex);
        if (ShownLoadoutIndex != SelectedLoadoutIndex)
            Player.SetLoadoutIndex(SelectedLoadoutIndex);
        Player.CheckAndPushLocalSaveToCloud();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Stage.Current.FocusChanged += OnFocusChanged;
        ResetFilters();
        FillList();
        Player.ViewNotificationItem(NewItemsBadge);
        UpdateCurrentLoadout();
        RequireSeenUpdate = true;
        ListScroll.Scrolled += OnListScrolled;
        LoadoutSelect.LoadoutIndexChanged += OnLoadoutChosen;
        Player.LoadoutChanged += OnLoadoutChosen;
    }

    // The slots and the filters are set silently: an editor coming up makes only its own sound.
    protected override void OnShow()
    {
        IsOpening = true;
        base.OnShow();
        Sound.Post(OpenSound);
        foreach (var slot in SlotToggles)
            slot.IsOn = false;
        foreach (var filter in FilterToggles)
            filter.IsOn = false;
        ResetFilters();
        PrepareDeck();
        IsOpening = false;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsVisible)
            return;

        if (_isChoiceDue)
        {
            _isChoiceDue = false;
            SwitchToChosenLoadout();
        }

        if (RequireSeenUpdate)
        {
            RequireSeenUpdate = false;
            QueueShownAsSeen();
        }
    }

    protected override void OnDisabled()
    {
        LoadoutSelect.LoadoutIndexChanged -= OnLoadoutChosen;
        Player?.LoadoutChanged -= OnLoadoutChosen;
        ListScroll.Scrolled -= OnListScrolled;
        Stage.Current.FocusChanged -= OnFocusChanged;
        base.OnDisabled();
    }

    private void OnListScrolled(float position) => RequireSeenUpdate = true;

    private void OnLoadoutChosen() => _isChoiceDue = true;

    private void SwitchToChosenLoadout()
    {
        if (ShownLoadoutIndex == SelectedLoadoutIndex)
            return;

        CheckSave();
        OnLoadoutSwitched();
    }

    private void OnMaxedOutTogglePressed(bool isMaxedOut)
    {
        IsMaxedOut = isMaxedOut;
        MaxedBackground.Active = isMaxedOut;
        ShowMaxedOut(isMaxedOut);
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && IsVisible)
            CheckSave();
    }
}

/// <summary>An editor of one part of the current loadout, its creatures or its spells, whose edits are that part in slot order.</summary>
/// <typeparam name="TID">What a slot of that part holds.</typeparam>
/// <typeparam name="TSlot">The slot's control.</typeparam>
public abstract class LoadoutEditor<TID, TSlot> : LoadoutEditor
    where TID : struct, IEquatable<TID>
    where TSlot : class
{
    private int _indexToSelect;
    private TSlot? _currentDeckItem;

    /// <summary>The edits, read from the current loadout the first time they are asked for.</summary>
    protected List<TID> Editing
    {
        get
        {
            if (!IsListInitialized)
                ReadCurrentLoadout();
            return EditingList;
        }
    }

    /// <summary>Where the editor keeps its edits, in slot order, whether or not they were read yet.</summary>
    protected abstract List<TID> EditingList { get; }

    /// <summary>Whether the edits were read from the current loadout once.</summary>
    protected abstract bool IsListInitialized { get; set; }

    protected override bool HoldsNothing => Editing.Count == 0;

    /// <summary>The slot that a tapped item goes into.</summary>
    protected TSlot? CurrentDeckItem => _currentDeckItem;

    /// <summary>The sound of a slot being selected.</summary>
    protected abstract string SlotSound { get; }

    public override void Show(int index)
    {
        _indexToSelect = index;
        Show();
    }

    /// <summary>Writes the edits into their loadout here only, and makes that loadout the current one.</summary>
    public void PreSaveLoadout()
    {
        var loadout = Player.PlayerData.Server.Loadouts[ShownLoadoutIndex];
        var (team, spells) = Replaced(loadout, [.. Editing]);
        Player.PreSaveLoadout(team, spells, ShownLoadoutIndex);
    }

    /// <summary>The part of a loadout that this editor changes.</summary>
    protected abstract IReadOnlyList<TID> PartOf(LoadoutData loadout);

    /// <summary>A loadout's creatures and spells, with the part that this editor changes replaced.</summary>
    protected abstract (IEnumerable<CreatureID> Team, IEnumerable<SpellID> Spells) Replaced(LoadoutData loadout, TID[] part);

    protected override void ReadCurrentLoadout()
    {
        EditingList.Clear();
        EditingList.AddRange(Player.CurrentLoadout is { } loadout ? PartOf(loadout) : []);
        ShownLoadoutIndex = SelectedLoadoutIndex;
        IsListInitialized = true;
    }

    protected override void SaveIfChanged(LoadoutData loadout, int index)
    {
        if (PartOf(loadout).SequenceEqual(EditingList))
            return;

        var (team, spells) = Replaced(loadout, [.. EditingList]);
        Player.SaveLoadout(team, spells, index, loadout.CustomBGID, null);
    }

    /// <summary>Takes what the filled slots hold, in their order, as the edits.</summary>
    protected void TakeEdits(IEnumerable<TID> filled)
    {
        EditingList.Clear();
        EditingList.AddRange(filled);
    }

    /// <summary>Selects the slot that the editor was opened on, or the nearest one there is.</summary>
    protected void SelectRequestedSlot()
    {
        var slots = SlotToggles.ToList();
        slots[Math.Clamp(_indexToSelect, 0, slots.Count - 1)].IsOn = true;
    }

    protected void OnDeckItemToggled(TSlot slot)
    {
        _currentDeckItem = slot;
        if (!IsOpening)
            Sound.Post(SlotSound);
    }

    /// <summary>
    /// Follows a filter of one group: turned on, it alone of its group lets items through, those given; the last of its group turned off
    /// lets all through again.
    /// </summary>
    protected void OnFilterToggled<T>(Toggle toggle, IEnumerable<Toggle> group, HashSet<T> displayed, params T[] shown)
        where T : struct, Enum
    {
        if (toggle.IsOn)
        {
            foreach (var other in group.Where(other => other != toggle))
                other.SetSilently(false);
            displayed.Clear();
            displayed.UnionWith(shown);
        }
        else if (group.Any(other => other.IsOn))
        {
            return;
        }
        else
        {
            displayed.UnionWith(EnumInfo<T>.Values);
        }

        if (!IsOpening)
            Sound.Post("UI_EditTeam_Category");
        if (IsVisible)
            FillList();
    }
}

/// <summary>
/// Opens an editor of the loadout on one of its slots, <c>MenuController.Instance.Open(new EditSlot&lt;UIEditTeam&gt;(2))</c>, or on the
/// slot that it selected last when the index is none.
/// </summary>
/// <typeparam name="TEditor">The editor of the team or of its spells.</typeparam>
public sealed record EditSlot<TEditor>(int? Index) : IScreenArgs<TEditor>
    where TEditor : LoadoutEditor
{
    /// <summary>Switches the cards to the look at the highest level and rank, or back to their own; none leaves them as they are.</summary>
    public bool? MaxedOut { get; init; }

    /// <summary>
    /// Whether the editor takes the place of the other one, as the button between the two does: nothing goes on the navigation stack, so
    /// that the back key of either leads to the screen that the first was opened from.
    /// </summary>
    public bool Switching { get; init; }

    public bool ReturnsToCurrent => !Switching;

    /// <summary>Takes the place of the other editor, in its look.</summary>
    public static EditSlot<TEditor> SwitchFrom(LoadoutEditor other, int? index) => new(index) { MaxedOut = other.IsMaxedOut, Switching = true };

    public void Open(TEditor screen)
    {
        if (MaxedOut is { } maxedOut)
            screen.SetMaxedOut(maxedOut);
        if (Switching)
            screen.OnSwitchedTo();
        if (Index is 0)
            screen.ShowSelectFirst();
        else if (Index is { } index)
            screen.Show(index);
        else
            screen.Show();
    }
}
