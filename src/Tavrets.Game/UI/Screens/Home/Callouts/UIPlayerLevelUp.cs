using System.Globalization;
using static Tavrets.UI.PlayerLevelUpItem;

namespace Tavrets.UI;

/// <summary>Announces a new player level and what it brings. The refilled energy flies to the header once it has closed.</summary>
public sealed class UIPlayerLevelUp : UIMenuBase
{
    private readonly Label _oldLevelText = Kit.Label(Theme.Title).Named("OldLevel");
    private readonly Label _newLevelText = Kit.Label(Theme.Huge.Sized(42)).Named("NewLevel");
    private readonly Column _perks = Kit.Column().Gap(5).FillWidth();
    private readonly UIDescriptionBubble _descriptionBubble = new();
    private Action? _menuClosed;
    private int _energyGain;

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
        (_menuClosed, _energyGain) = (onMenuClosed, energyGain);
        _oldLevelText.Text = previousLevel.ToString(CultureInfo.InvariantCulture);
        _newLevelText.Text = newLevel.ToString(CultureInfo.InvariantCulture);

        (Perk Perk, int Gain)[] gains =
        [
            (Perk.TavretMaxLevel, newLevel - previousLevel),
            (Perk.EnergyRefill, energyGain),
            (Perk.EnergyMax, maxEnergyGain),
            (Perk.ChestInventory, chestInventorySlotGain),
            (Perk.ChestUnlockSlot, chestUnlockingSlotGain),
        ];
        // A row is made for each perk that the level brings, in this order, and the panel grows to fit them, in place of a fixed set of
        // rows filled in turn on a short or a long panel.
        _perks.Clear();
        _perks.AddRange(gains.Where(entry => entry.Gain > 0).Select((entry, row) =>
            new PlayerLevelUpItem(entry.Perk, entry.Gain, LevelUpItemPressed).With(Motion.Appear(0.4f + 0.1f * row))));

        Sound.Post("UI_MissionMap_Callout_Level_Up_Open");
        Show();
    }

    public void LevelUpItemPressed(PlayerLevelUpItem item) => _descriptionBubble.ShowTranslatedText(item.Root, item.ToolTipID);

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
            _perks,
            Kit.Button("Common_Proceed", Back, Tone.Green).Named("Continue").AtLeast(160, 46))
            .Styled(width: 300, tone: Tone.Gold).With(_descriptionBubble);

    protected override void OnHidden()
    {
        if (_menuClosed is not { } menuClosed)
            return;

        _menuClosed = null;
        NewUnlockManager.Instance.Push(new RewardsEffects([new RewardParticleConfig(InfoType.Energy, _energyGain)]));
        menuClosed();
    }

    private static Slab Medal(Tone tone, float size, Label level) =>
        new Slab(tone, level) { IsGlossy = false }.Pad(6, 6, 6, 10).Size(size).Rounded(size / 2);
}
