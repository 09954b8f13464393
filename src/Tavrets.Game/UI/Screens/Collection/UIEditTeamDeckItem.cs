using Tavrets.AssetLoading;
using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>
/// One slot of the team being edited: its creature over the panel of meters that it would carry into a battle, or an empty socket.
/// Selected, the slot stands raised and takes the next tapped card. The editor sets it up with <see cref="Init"/> once it starts.
/// </summary>
public sealed class UIEditTeamDeckItem(ToggleGroup slots) : Widget
{
    public const float Width = 64;
    public const float Height = 106;

    /// <summary>The battle's panel is drawn for a unit on the field; in a slot it is made to fit the slot's width.</summary>
    private const float PanelScale = 0.78f;

    /// <summary>The power is what the player compares slot by slot, so its number keeps the size it has on the field.</summary>
    private const float PowerSize = 10.5f;

    private static readonly Vector2 NotSelectedCreatureTransform = new(0, -1);
    private static readonly Vector2 SelectedCreatureTransform = new(0, 6);

    private readonly AssetLoadCollection _assets = new();
    private Element _creatureInfoTransform = null!;
    private GroupCycler<CreatureID>? _creatureGroupCycler;
    private bool _isMaxedOut;
    private bool _isSpriteLoaded;

    public CreatureID CreatureID { get; private set; } = CreatureID.Invalid;

    public int SlotIndex { get; private set; }

    public LongPressToggle SelectionToggle { get; private set; } = null!;

    /// <summary>The creature's collection picture.</summary>
    public Image CreatureImage { get; } = Kit.Picture().Named("CreatureImage").Size(58, 58);

    /// <summary>The creature's part of the slot, shown once its picture is there: the picture and its panel of meters.</summary>
    public Element CreatureObject { get; private set; } = null!;

    /// <summary>The panel of meters that the creature would have in a battle, at full strength.</summary>
    public UnitBattleInfo BattleInfo { get; } = new();

    /// <summary>The socket's plus, on an empty slot that is not selected.</summary>
    public Element SlotIcon { get; } = Kit.Icon("Icon_Plus", 28).Named("SlotIcon").With(Motion.Appear());

    /// <summary>Points into an empty slot that is selected: the next tapped creature goes here.</summary>
    public Element MarkerIcon { get; } = Kit.Icon("Icon_ArrowDown", 28).Named("MarkerIcon").With(Motion.Bob(4, 1.2f));

    /// <summary>The raised tile that a selected slot stands on.</summary>
    public Element MarkerBackPiece { get; } = new Slab(Tone.Purple).Named("MarkerBackPiece").Fill().With(Motion.Appear());

    /// <summary>The picture of a selected slot's creature, outlined like a sticker.</summary>
    public static Material StickerMaterial => AwardedTavret.StickerMaterial;

    /// <summary>The picture of a creature whose slot is not selected, a little dimmer than the selected one.</summary>
    public static Material NotSelectedMaterial { get; } = new(MaterialEffect.Tint) { Color = Color.Hex("d6d0e6") };

    /// <summary>Whether the slot holds a creature whose picture has come.</summary>
    public bool IsFilled => CreatureID.IsValid && _isSpriteLoaded;

    public event Action<UIEditTeamDeckItem>? Toggled;

    /// <summary>Raised with the creature's card that a hold on the slot has opened.</summary>
    public event Action<UIInfoCardInMenu>? CardOpened;

    /// <summary>Takes the slot's place in the team, the team that its card steps through, and the preview; the slot then follows its creature.</summary>
    public void Init(int slotIndex, GroupCycler<CreatureID> creatureGroupCycler, bool isMaxedOut)
    {
        (SlotIndex, _creatureGroupCycler, _isMaxedOut) = (slotIndex, creatureGroupCycler, isMaxedOut);
        SelectionToggle.Name = $"Slot{slotIndex + 1}";
        CreatureManager.Instance.CreatureChanged -= UpdateCreatureItemInfo;
        CreatureManager.Instance.CreatureChanged += UpdateCreatureItemInfo;
    }

    public void SetCreatureItem(CreatureID id)
    {
        if (id == CreatureID)
            return;

        ClearImage();
        OnItemToggled(SelectionToggle?.IsOn == true);
        _assets.Clear();
        CreatureID = id;
        if (!id.IsValid)
            return;

        LoadSprite(CreatureManager.Instance.GetActiveSkin(id));
        ShowPanel();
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

        BattleInfo.AttackInfo.SetPixelPower(isMaxedOut
            ? creatures.GetCreaturePP(CreatureID, creatures.Config.MaxLevel, creatures.GetMaxRank(CreatureID))
            : creatures.GetCreaturePP(creatures.Inventory.GetValueOrDefault(CreatureID)));
    }

    /// <summary>Follows a change of the slot's own creature, whose skin or power may be new.</summary>
    public void UpdateCreatureItemInfo(CreatureData record)
    {
        if (record.ID != CreatureID)
            return;

        ShowPanel();
        _assets.Clear();
        LoadSprite(record.ActiveSkin);
    }

    public void OnLongPress()
    {
        if (CreatureID.IsValid && _creatureGroupCycler is { } team
            && MenuController.Instance.Open(new UIInfoCardInMenu.Args(team, CreatureID)) is { } card)
            CardOpened?.Invoke(card);
    }

    protected override Element Build()
    {
        CreatureObject = Kit.Column(
            CreatureImage,
            Kit.Stack(Kit.Stack(BattleInfo).Scaled(PanelScale)).Size(Width, 26)).Gap(0).Named("CreatureObject");
        _creatureInfoTransform = Kit.Stack(CreatureObject).At(Anchor.Bottom);
        SelectionToggle = new LongPressToggle(
            Kit.Well().Fill(), MarkerBackPiece, Kit.Stack(SlotIcon, MarkerIcon, _creatureInfoTransform).Fill())
        { Group = slots };
        SelectionToggle.ValueChanged += isOn =>
        {
            OnItemToggled(isOn);
            if (isOn)
                Toggled?.Invoke(this);
        };
        SelectionToggle.Named("Slot").OnLongPress(OnLongPress);
        BattleInfo.AllowPulse = false;
        BattleInfo.AttackInfo.SetPowerSize(PowerSize / PanelScale);
        OnItemToggled(false);
        return SelectionToggle.With(
            new ControlFeel(SelectionToggle, SelectionToggle),
            new Follower(() => SelectionToggle.IsOn ? 1 : 0, RaiseCreature)).Size(Width, Height);
    }

    protected override void OnDisabled() => SetMaxedOut(false);

    protected override void OnDestroyed()
    {
        ClearImage();
        _assets.Clear();
        if (CreatureManager.Instance is { } creatures)
            creatures.CreatureChanged -= UpdateCreatureItemInfo;
    }

    private void OnItemToggled(bool isSelected)
    {
        var filled = IsFilled;
        SlotIcon.Active = !isSelected && !filled;
        MarkerIcon.Active = isSelected && !filled;
        MarkerBackPiece.Active = isSelected;
        CreatureImage.Material = isSelected ? StickerMaterial : NotSelectedMaterial;
        CreatureObject.Active = filled;
    }

    /// <summary>Moves the creature between its resting place and its raised one, as far as the selection has come.</summary>
    private void RaiseCreature(float raised) =>
        _creatureInfoTransform.Offset = Vector2.Lerp(NotSelectedCreatureTransform, SelectedCreatureTransform, raised);

    private void ShowPanel()
    {
        if (CreatureManager.Instance.GetCreatureConfigById(CreatureID) is { } definition)
            BattleInfo.ShowAtFullStrength(definition);
        SetCreaturePower(_isMaxedOut);
    }

    private void LoadSprite(SkinID skin)
    {
        _isSpriteLoaded = false;
        _assets.Push(AssetLoadHelper.LoadSprite($"Collection_{CreatureID.ToString(skin)}", CreatureImage, () =>
        {
            if (CreatureImage.Sprite is { } sprite)
                CreatureImage.SetPivotFromSprite(sprite);
            _isSpriteLoaded = true;
            OnItemToggled(SelectionToggle.IsOn);
            CreatureImage.Punch(0.15f);
        }));
    }

    private void ClearImage()
    {
        CreatureImage.ClearSprite();
        _isSpriteLoaded = false;
    }
}
