using System.Globalization;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One thing that a new level brings, as a row that can be pressed for an explanation.</summary>
public sealed class PlayerLevelUpItem(PlayerLevelUpItem.Perk perk, int gain, Action<PlayerLevelUpItem> onPressed) : Widget
{
    private const float PlusSize = 14;
    // Fredoka's plus already sits at the digits' middle, so it is lifted only a little beside the larger value.
    private const float PlusVerticalOffset = 1;
    private const float ValueFontSize = 16;

    public enum Perk
    {
        TavretMaxLevel,
        EnergyRefill,
        EnergyMax,
        ChestInventory,
        ChestUnlockSlot,
    }

    public Perk LevelUpPerk => perk;

    public string ToolTipID => Look.ToolTip;

    private (string Icon, string Title, string ToolTip) Look => perk switch
    {
        Perk.TavretMaxLevel => ("Icon_Paw", "UIPlayerLevelUp_MaxTavretLevel", "ToolTip_TavretMaxLevel"),
        Perk.EnergyRefill => ("Currency_Energy_M", "UIPlayerLevelUp_EnergyRefill", "ToolTip_Energy"),
        Perk.EnergyMax => ("Icon_Energy", "UIPlayerLevelUp_MaxEnergy", "ToolTip_Energy"),
        Perk.ChestInventory => ("Chest_Small", "UIPlayerLevelUp_ChestInventory", "ToolTip_ChestInventory"),
        _ => ("Chest_Medium_Open", "UIPlayerLevelUp_ChestUnlockSlot", "ToolTip_ChestUnlock"),
    };

    protected override Element Build()
    {
        var value = perk == Perk.EnergyRefill
            ? $"<size=11><sprite=5></size> {FontColors.Current.GetEnergyString(gain).FormatSize(ValueFontSize)}"
            : gain.ToString(CultureInfo.InvariantCulture).FormatSize(ValueFontSize);
        var plus = "+".FormatSize(PlusSize).FormatVerticalOffset(PlusVerticalOffset);
        var text = Kit.Label(Theme.Small, $"{TranslationSystem.Instance.GetString(Look.Title)}\n{plus} {value}");
        var row = Kit.ListRow(Kit.Icon(Look.Icon, 34), text.Leading(), Kit.Icon("Icon_Info", 20)).Pad(10, 3, 12, 6);
        row.CatchesPointer = false;
        return Kit.Pressable(() => onPressed(this), row).Named(perk.ToString()).FillWidth();
    }
}
