/*
 * Looks up a rarity's singular and plural names under separate keys, both containing the enum
 * member's name.
 */
using Tavrets.Utils;

namespace Tavrets;

/// <summary>The names of the rarities.</summary>
public static class RaritiesExtensions
{
    public static string GetLocalizedName(this Rarities rarity) => TranslationSystem.Instance.GetString($"UIInfoCard_{rarity}");

    public static string GetLocalizedPluralName(this Rarities rarity) => TranslationSystem.Instance.GetString($"ChestOpening_{rarity}Plural");
}
