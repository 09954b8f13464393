namespace Tavrets.UI;

/// <summary>One slot of the team being edited: its creature with its power, or an empty socket. Selected, it takes the next tapped card.</summary>
public sealed class UIEditTeamDeckItem(int slotIndex, GroupCycler<CreatureID> team, ToggleGroup slots) : Widget
{
    private readonly Image _creatureImage = Kit.Picture().Fill().Inset(4, 4, 4, 14);
    private readonly Image _slotIcon = Kit.Icon("Icon_Plus", 26);
    private readonly Label _power = Kit.Label(Theme.Small.In(Theme.Yellow)).Named("Power");
    private readonly Element _marker = Kit.Icon("Icon_ArrowDown", 22).Over(Anchor.Top, 0, 12).With(Motion.Bob(4, 1.2f));
    private Element _powerRow = null!;
    private bool _isMaxedOut;

    public CreatureID CreatureID { get; private set; } = CreatureID.Invalid;

    public int SlotIndex => slotIndex;

    public Toggle SelectionToggle { get; private set; } = null!;

    public event Action<UIEditTeamDeckItem>? Toggled;

    public void SetCreatureItem(CreatureID id)
    {
        if (id == CreatureID)
            return;

        CreatureID = id;
        _creatureImage.Sprite = id.IsValid ? Sprite.Get($"Collection_{id.ToString(CreatureManager.Instance.GetActiveSkin(id))}") : null;
        if (id.IsValid)
            _creatureImage.Punch(0.15f);
        SetCreaturePower(_isMaxedOut);
        Refresh();
    }

    public void SetMaxedOut(bool isMaxedOut)
    {
        _isMaxedOut = isMaxedOut;
        SetCreaturePower(isMaxedOut);
    }

    public void SetCreaturePower(bool isMaxedOut)
    {
        var creatures = CreatureManager.Instance;
        if (!CreatureID.IsValid)
            return;

        _power.Text = $"{(isMaxedOut
            ? creatures.GetCreaturePP(CreatureID, creatures.Config.MaxLevel, creatures.GetMaxRank(CreatureID))
            : creatures.GetCreaturePP(creatures.Inventory.GetValueOrDefault(CreatureID)))}";
    }

    /// <summary>Follows a change of the slot's own creature, whose skin or power may be new.</summary>
    public void UpdateCreatureItemInfo(CreatureData record)
    {
        if (record.ID != CreatureID)
            return;

        _creatureImage.Sprite = Sprite.Get($"Collection_{record.ID.ToString(record.ActiveSkin)}");
        SetCreaturePower(_isMaxedOut);
    }

    public void OnLongPress()
    {
        if (CreatureID.IsValid)
            CreatureCards.CreatureInfo?.Show(team, CreatureID, isToggleVisible: true);
    }

    protected override Element Build()
    {
        _powerRow = Kit.Row(Kit.Icon("Icon_Power", 14), _power).Gap(1).At(Anchor.Bottom, 0, 2);
        SelectionToggle = Kit.Choice(slots, isOn =>
        {
            Refresh();
            if (isOn)
                Toggled?.Invoke(this);
        }, Kit.Stack(_slotIcon, _creatureImage, _powerRow).Fill());
        SelectionToggle.Named($"Slot{slotIndex + 1}").OnLongPress(OnLongPress);
        return Kit.Stack(SelectionToggle.Fill(), _marker).Size(64, 78);
    }

    protected override void OnCreated() => CreatureManager.Instance.CreatureChanged += UpdateCreatureItemInfo;

    protected override void OnDisabled() => SetMaxedOut(false);

    protected override void OnDestroyed()
    {
        if (CreatureManager.Instance is { } creatures)
            creatures.CreatureChanged -= UpdateCreatureItemInfo;
    }

    private void Refresh()
    {
        var filled = CreatureID.IsValid;
        (_slotIcon.Active, _creatureImage.Active, _powerRow.Active) = (!filled, filled, filled);
        _marker.Active = SelectionToggle?.IsOn == true;
    }
}
