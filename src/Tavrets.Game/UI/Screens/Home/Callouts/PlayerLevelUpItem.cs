/*
 * Makes one row of the level-up panel: an icon, a title with the gain below it, and an info mark.
 * Each setter hands its perk, title key and formatted number to Fill, which goes through InitItem
 * to store the perk, pick the icon and show the row. The stored perk later decides which tooltip a
 * press brings up.
 */
using System.Globalization;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One thing that a new level brings, as a row that can be pressed for an explanation.</summary>
public sealed class PlayerLevelUpItem(Action<PlayerLevelUpItem> onPressed) : Widget
{
    private const float PlusSize = 14;
    // Fredoka's plus already sits at the digits' middle, so it is lifted only a little beside the larger value.
    private const float PlusVerticalOffset = 1;
    private const float ValueFontSize = 16;

    private readonly Image _icon = Kit.Icon(size: 34);
    private readonly Label _levelUpPerkText = Kit.Label(Theme.Small);

    public enum Perk
    {
        TavretMaxLevel,
        EnergyRefill,
        EnergyMax,
        ChestInventory,
        ChestUnlockSlot,
    }

    /// <summary>
    /// Reads TavretMaxLevel, the enum's zero value, until the row is first filled.
    /// </summary>
    public Perk LevelUpPerk { get; private set; }

    /// <summary>
    /// Both energy perks share one explanation. On null the panel's press handler shows no bubble.
    /// </summary>
    public string? ToolTipID => LevelUpPerk switch
    {
        Perk.TavretMaxLevel => "ToolTip_TavretMaxLevel",
        Perk.EnergyRefill or Perk.EnergyMax => "ToolTip_Energy",
        Perk.ChestInventory => "ToolTip_ChestInventory",
        Perk.ChestUnlockSlot => "ToolTip_ChestUnlock",
        _ => null,
    };

    /// <summary>Makes the row the one of a perk, with its picture, and shows it.</summary>
    public void InitItem(Perk perktype)
    {
        LevelUpPerk = perktype;
        // The last arm serves ChestUnlockSlot and would also catch a perk added later without its
        // own picture.
        _icon.Sprite = Sprite.Get(perktype switch
        {
            Perk.TavretMaxLevel => "Icon_Paw",
            Perk.EnergyRefill => "Currency_Energy_M",
            Perk.EnergyMax => "Icon_Energy",
            Perk.ChestInventory => "Chest_Small",
            _ => "Chest_Medium_Open",
        });
        Root.Name = perktype.ToString();
        Active = true;
    }

    public void SetTavretMaxLevel(int gain) => Fill(Perk.TavretMaxLevel, "UIPlayerLevelUp_MaxTavretLevel", Sized(gain));

    /// <summary>
    /// The number's text comes from GetEnergyString instead of Sized, and the sprite before it
    /// keeps its own size of 11.
    /// </summary>
    public void SetEnergyRefill(int amount) => Fill(
        Perk.EnergyRefill, "UIPlayerLevelUp_EnergyRefill",
        $"<size=11><sprite=5></size> {FontColors.Current.GetEnergyString(amount).FormatSize(ValueFontSize)}");

    public void SetMaxEnergy(int gain) => Fill(Perk.EnergyMax, "UIPlayerLevelUp_MaxEnergy", Sized(gain));

    public void SetChestInventory(int gain) => Fill(Perk.ChestInventory, "UIPlayerLevelUp_ChestInventory", Sized(gain));

    public void SetChestUnlockSlot(int gain) => Fill(Perk.ChestUnlockSlot, "UIPlayerLevelUp_ChestUnlockSlot", Sized(gain));

    protected override Element Build()
    {
        var row = Kit.ListRow(_icon, _levelUpPerkText.Leading(), Kit.Icon("Icon_Info", 20)).Pad(10, 3, 12, 6);
        // The row leaves the pointer to the pressable around it, which reports the press.
        row.CatchesPointer = false;
        return Kit.Pressable(() => onPressed(this), row).FillWidth();
    }

    private static string Sized(int gain) => gain.ToString(CultureInfo.InvariantCulture).FormatSize(ValueFontSize);

    /// <summary>
    /// The plus is written whatever the value, so callers pass a gain and not a total: going from
    /// level 7 to 8 passes 1 and shows the title with "+ 1" below it.
    /// </summary>
    private void Fill(Perk perk, string titleID, string value)
    {
        InitItem(perk);
        var plus = "+".FormatSize(PlusSize).FormatVerticalOffset(PlusVerticalOffset);
        _levelUpPerkText.Text = $"{TranslationSystem.Instance.GetString(titleID)}\n{plus} {value}";
    }
}
