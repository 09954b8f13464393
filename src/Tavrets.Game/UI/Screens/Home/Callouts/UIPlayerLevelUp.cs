using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tavrets.UI;

/// <summary>Announces a new player level and what it brings. The refilled energy flies to the header once it has closed.</summary>
public sealed class UIPlayerLevelUp : UIMenuBase
{
    private readonly Label _oldLevelText = Kit.Label(Theme.Title).Named("OldLevel");
    private readonly Label _newLevelText = Kit.Label(Theme.Huge.Sized(42)).Named("NewLevel");
    private readonly List<RewardParticleConfig> _rewardEffects = [];
    private readonly PlayerLevelUpItem[] _visualItems;
    private readonly UIDescriptionBubble _descriptionBubble = new();
    private Action? _menuClosed;

    public UIPlayerLevelUp() => _visualItems =
        [.. Enumerable.Range(0, 5).Select(row => new PlayerLevelUpItem(LevelUpItemPressed).With(Motion.Appear(0.4f + (0.1f * row))))];

    /// <summary>Opens the level's news over the screen where it was reached, which stays behind it; the callback runs once it closes.</summary>
    public sealed record Args(
        int PreviousLevel, int NewLevel, int EnergyGain, int MaxEnergyGain, int ChestInventorySlotGain, int ChestUnlockingSlotGain,
        Action OnClosed) : IScreenArgs<UIPlayerLevelUp>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIPlayerLevelUp screen) => screen.Show(
            PreviousLevel, NewLevel, EnergyGain, MaxEnergyGain, ChestInventorySlotGain, ChestUnlockingSlotGain, OnClosed);
    }

    public void Show(
        int previousLevel, int newLevel, int energyGain, int maxEnergyGain, int chestInventorySlotGain, int chestUnlockingSlotGain,
        Action onMenuClosed)
    {
        UIMainMenuInfoDisplay.Locked = true;
        _menuClosed = onMenuClosed;
        _oldLevelText.Text = previousLevel.ToString(CultureInfo.InvariantCulture);
        _newLevelText.Text = newLevel.ToString(CultureInfo.InvariantCulture);

        _rewardEffects.Clear();
        foreach (var item in _visualItems)
            item.Active = false;

        if (TryGetNextItem(0, out var row))
            row.SetTavretMaxLevel(newLevel - previousLevel);

        if (TryGetNextItem(1, out row))
        {
            row.SetEnergyRefill(energyGain);
            _rewardEffects.Add(new RewardParticleConfig(InfoType.Energy, energyGain));
        }

        // The other perks take the rows that follow, in this order, as far as the level brings them; the panel grows to fit its
        // rows, in place of a short and a long panel.
        var next = 2;
        if (maxEnergyGain > 0 && TryGetNextItem(next++, out row))
            row.SetMaxEnergy(maxEnergyGain);

        if (chestInventorySlotGain > 0 && TryGetNextItem(next++, out row))
            row.SetChestInventory(chestInventorySlotGain);

        if (chestUnlockingSlotGain > 0 && TryGetNextItem(next, out row))
            row.SetChestUnlockSlot(chestUnlockingSlotGain);

        Sound.Post("UI_MissionMap_Callout_Level_Up_Open");
        Show();
    }

    public bool TryGetNextItem(int index, [NotNullWhen(true)] out PlayerLevelUpItem? item)
    {
        item = index < _visualItems.Length ? _visualItems[index] : null;
        return item is not null;
    }

    public void LevelUpItemPressed(PlayerLevelUpItem item)
    {
        if (item.ToolTipID is { } toolTip)
            _descriptionBubble.ShowTranslatedText(item.Root, toolTip);
    }

    // The screen below stays where it is, so there is nothing to take from the navigation stack.
    public override void Back()
    {
        Sound.Post("UI_Menu_Confirmation");
        Hide();
    }

    protected override Element Build() =>
        Kit.Popup("UIPlayerLevelUp_Title", onClose: null,
            Kit.Well(
                Kit.Rays(340, Theme.Lilac).Faded(0.6f),
                Kit.Row(
                    Medal(Tone.Plum, 50, _oldLevelText),
                    Kit.Icon("Icon_ArrowRight", 32).With(Motion.Throb(0.12f)),
                    Kit.Stack(Medal(Tone.Gold, 84, _newLevelText).With(Motion.Sway(4))).With(Motion.Appear(0.2f))).Gap(12))
                .Clipped().Tall(108).FillWidth(),
            Kit.Column(_visualItems).Gap(5).FillWidth(),
            Kit.Button("Common_Proceed", Back, Tone.Green).Named("Continue").AtLeast(160, 46))
            .Styled(width: 300, tone: Tone.Gold).With(_descriptionBubble);

    protected override void OnHidden()
    {
        if (_menuClosed is not { } menuClosed)
            return;

        _menuClosed = null;
        NewUnlockManager.Instance.Push(new RewardsEffects([.. _rewardEffects]));
        menuClosed();
    }

    private static Slab Medal(Tone tone, float size, Label level) =>
        new Slab(tone, level) { IsGlossy = false }.Pad(6, 6, 6, 10).Size(size).Rounded(size / 2);
}
