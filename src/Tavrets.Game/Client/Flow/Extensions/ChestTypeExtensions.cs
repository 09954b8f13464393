/*
 * Maps chest types to sprite addresses, size labels and opening sounds. The group tests are ranges
 * over the order of the ChestTypes members, so adding or moving a member there changes what they
 * accept.
 */
using Tavrets.Utils;

namespace Tavrets;

/// <summary>How each type of chest is drawn, named and sounded.</summary>
public static class ChestTypeExtensions
{
    /// <summary>
    /// Bux chests borrow an inventory size's look, so Bux2 is drawn as Large.
    /// </summary>
    public static ChestTypes GetVisual(this ChestTypes type) => type switch
    {
        ChestTypes.Bux1 => ChestTypes.Medium,
        ChestTypes.Bux2 => ChestTypes.Large,
        ChestTypes.Bux3 => ChestTypes.Giant,
        _ => type,
    };

    public static bool IsInventoryChest(this ChestTypes type) => type is >= ChestTypes.Small and <= ChestTypes.Giant;

    public static bool IsBuxChest(this ChestTypes type) => type is >= ChestTypes.Bux1 and <= ChestTypes.Bux3;

    public static bool IsGuildChest(this ChestTypes type) => type is >= ChestTypes.Guild1 and <= ChestTypes.Guild10;

    /// <summary>
    /// Counts from 1: Guild1 gives 0 + 1 = 1. This relies on consecutive guild members.
    /// </summary>
    public static int GetGuildChestLevel(this ChestTypes type) =>
        type.IsGuildChest() ? type - ChestTypes.Guild1 + 1 : throw new ArgumentException($"{type} is not a valid Guild Chest type");

    public static string GetChestSizeString(this ChestTypes type) =>
        type.IsInventoryChest()
            ? TranslationSystem.Instance.GetString($"ChestSize_{type}")
            : throw new ArgumentException($"Invalid or unavailable value string for {type}!");

    public static string GetOpeningSound(this ChestTypes type)
    {
        // Guild chests share one sound and FreeShop borrows Small's; a Bux type keeps its own
        // name, as GetVisual is not applied.
        var kind = type.IsGuildChest() ? "Guild" : type == ChestTypes.FreeShop ? "Small" : type.ToString();
        return $"UI_Chest_Opening_Chest_Appears_{kind}";
    }

    public static string AssetAddress(this ChestTypes type, SpriteSize size) => $"Chest_{type.GetVisual()}_{size.Suffix()}";
}
