/*
 * Switches one widget between four looks that are built up front and stacked in the same place.
 * The Prepare methods are the way in: each sets InventoryChest, calls SetLayout to show the
 * matching view, and fills in what that view displays. They touch elements that Build creates, so
 * Build must have run first. Presses go back to the owning inventory, a chest with the item itself
 * and a purchase with the place's index. Chest pictures load through _assets, which is emptied
 * before a new chest's picture is queued and again on destruction.
 */
using Tavrets.AssetLoading;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One place of the chest inventory: a waiting chest, room for one, or room that a level or Bux will open.</summary>
public sealed class UIChestInventoryItem(UIChestInventory inventory, int index) : Widget
{
    public const float Width = 100;
    public const float Height = 112;

    private static readonly Color TextColorDisable = Theme.Muted;

    private readonly AssetLoadCollection _assets = new();
    private readonly Image _chestImage = Kit.Icon(size: 70);
    private readonly Image _bgChest = Kit.Rays(120).Faded(0.5f);
    private readonly Label _unlockTimeLabel = Kit.Label(Theme.Small.Sized(14)).Named("UnlockTime");
    private readonly Label _levelRequirementText = Kit.Label(Theme.Hint.Sized(15));
    private readonly Label _buxRequirementText = Kit.Label(Theme.Normal).Named("Price");
    /// <summary>
    /// The two groups and four views are null until Build assigns them; SetLayout decides which of
    /// them show.
    /// </summary>
    private Element _lockedGroup = null!;
    private Element _unlockedGroup = null!;
    private KitButton _chestItembutton = null!;
    private Element _vacantSlotButton = null!;
    private Element _lockedLevelButton = null!;
    private KitButton _lockedBuxButton = null!;
    /// <summary>
    /// Set by PrepareLockedByBuxInfo alone. The other layouts leave the old price in place, so it
    /// has meaning only while State is LockedByBux.
    /// </summary>
    private int _buxCost;

    public enum SlotState
    {
        LockedByLevel,
        LockedByBux,
        Vacant,
        Occupied,
    }

    public SlotState State { get; private set; }

    public Chest? InventoryChest { get; private set; }

    public int BuxCost => _buxCost;

    /// <summary>
    /// Reads the button's own flag, which PrepareLockedByBuxInfo sets. Like BuxCost, it keeps its
    /// last value when the place changes to another layout.
    /// </summary>
    public bool IsBuyable => _lockedBuxButton.Interactable;

    public void PrepareChestInfo(Chest chest)
    {
        SetLayout(SlotState.Occupied);
        // Must come before SetChestBG, which takes the colour of the rays from this chest's type.
        InventoryChest = chest;
        // Drops the load of the chest shown before, so that one widget can be reused for chest
        // after chest without piling up loads.
        _assets.Clear();
        _assets.Push(AssetLoadHelper.LoadSprite(new AssetReference(chest.AssetAddress(SpriteSize.Large)), _chestImage));
        _assets.Start();
        SetChestBG();
        if (GameDBManager.Instance.Data.ChestRewards.GetValueOrDefault((int)chest.Type) is { } kind)
            _unlockTimeLabel.Text = TimeHelper.FormatTimeToClosestValueMs(kind.TimeToUnlock);
    }

    public void PrepareVacantInfo()
    {
        _bgChest.Active = false;
        InventoryChest = null;
        SetLayout(SlotState.Vacant);
    }

    public void PrepareLockedByLevelInfo(int levelRequired)
    {
        InventoryChest = null;
        SetLayout(SlotState.LockedByLevel);
        // The level word is sized relative to the label's font, so that the number beside it
        // stands out.
        var lvl = TranslationSystem.Instance.GetString("Common_Lvl").FormatSizeSmaller(_levelRequirementText.FontSize);
        _levelRequirementText.Text = $"{lvl} {levelRequired}";
    }

    public void PrepareLockedByBuxInfo(int buxCost, bool available)
    {
        InventoryChest = null;
        SetLayout(SlotState.LockedByBux);
        _buxCost = buxCost;
        // A place that is not available still shows its button and price, but the button does not
        // respond.
        _lockedBuxButton.Interactable = available;

        // A place that is not for sale yet tells its price greyed, so that only the next one looks like an offer.
        _buxRequirementText.Color = available ? Color.White : TextColorDisable;
        // The offer shows the Bux sprite and a price styled by whether the balance covers it; a
        // balance equal to the price is enough. The greyed form names the currency in words and
        // ignores the balance.
        _buxRequirementText.Text = available
            ? $"{FontSprites.Bux}  {FontColors.Current.GetSufficientBuxCoinsString(buxCost, Currencies.Bux >= buxCost)}"
            : $"{Currencies.GetCurrencyName(CurrencyType.Bux)} {buxCost}";
    }

    public void SetLayout(SlotState state)
    {
        // Each view is compared with the one state, so exactly one of the four is on. The groups
        // follow the same split: the two locked states share one, Vacant and Occupied the other. A
        // new state needs a view and a place in one of the groups, or nothing would show.
        State = state;
        _lockedBuxButton.Active = state == SlotState.LockedByBux;
        _lockedLevelButton.Active = state == SlotState.LockedByLevel;
        _vacantSlotButton.Active = state == SlotState.Vacant;
        _chestItembutton.Active = state == SlotState.Occupied;
        _lockedGroup.Active = state is SlotState.LockedByLevel or SlotState.LockedByBux;
        _unlockedGroup.Active = state is SlotState.Vacant or SlotState.Occupied;
    }

    public void SetChestBG()
    {
        _bgChest.Active = true;
        // Small chests, types without a case here and a missing chest all get the default colour.
        _bgChest.Color = InventoryChest?.Type switch
        {
            ChestTypes.Medium => Theme.Sky,
            ChestTypes.Large => Theme.Lilac,
            ChestTypes.Giant => Theme.Yellow,
            _ => Theme.Good,
        };
    }

    protected override Element Build()
    {
        _chestItembutton = Kit.CardButton(() => inventory.OnChestItemPressed(this), Tone.Purple,
            Kit.Stack(_bgChest.Floating(), _chestImage.With(Motion.Bob(3))).Fill(),
            Kit.Row(Kit.Icon("Icon_Clock", 16), _unlockTimeLabel).Gap(3).At(Anchor.Bottom)).Named("Chest").Fill();
        _vacantSlotButton = Kit.Well(Kit.Column(Kit.Icon("Icon_Plus", 28).Faded(0.55f), Kit.Text("UIChestInventory_Vacant", Theme.Hint.Sized(14)))
            .Gap(4)).Named("Vacant").Fill();
        _lockedLevelButton = Kit.Well(Kit.Column(Kit.Icon("Icon_Lock", 28).Faded(0.55f), _levelRequirementText).Gap(4)).Named("Locked").Fill();
        _lockedBuxButton = Kit.CardButton(() => inventory.OnLockedBuxPressed(index), Tone.Gold,
            Kit.Column(Kit.Icon("Icon_Plus", 30), _buxRequirementText).Gap(2)).Named("Buy").Fill();
        _unlockedGroup = Kit.Stack(_chestItembutton, _vacantSlotButton).Named("Open").Fill();
        _lockedGroup = Kit.Stack(_lockedLevelButton, _lockedBuxButton).Named("Closed").Fill();
        // Both groups fill the same fixed area, so changing the layout never moves the
        // neighbouring places.
        return Kit.Stack(_unlockedGroup, _lockedGroup).Size(Width, Height);
    }

    protected override void OnDestroyed() => _assets.Clear();
}
