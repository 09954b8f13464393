/*
 * Sorts spells and missions into kinds, and builds translation keys for tiers and rarities that
 * the current TranslationSystem resolves. The member names of Rank and Rarities are part of those
 * keys, so renaming one changes the text that is looked up.
 */
using Tavrets.Content;
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>The kinds and the names of spells, missions, tiers and rarities.</summary>
public static class ContentExtensions
{
    private static TranslationSystem Texts => TranslationSystem.Instance;

    /// <summary>Healing spells are shown among the buffs.</summary>
    public static SpellCategory MainCategory(this SpellCategory category) => category == SpellCategory.Heal ? SpellCategory.Buff : category;

    public static bool IsMainStory(this MissionData mission) => mission.Type == MissionType.Main;

    public static bool IsOptional(this MissionData mission) => mission.Type == MissionType.Optional;

    public static bool IsPointOfInterest(this MissionData mission) => mission.Type == MissionType.PoI;

    /// <summary>
    /// The enum member's numeric value is the tier number put into the localized name, so
    /// renumbering Rank changes what the player reads.
    /// </summary>
    public static int ToFriendlyNumber(this Rank rank) => (int)rank;

    public static string ToLocalizedName(this Rank rank) => Texts.FormatString("UIMultiplayer_Tier", rank.ToFriendlyNumber());

    public static string ToTitleName(this Rank rank) => Texts.GetString($"{rank}_Name");

    public static string GetLocalizedName(this Rarities rarity) => Texts.GetString($"UIInfoCard_{rarity}");

    public static string GetLocalizedPluralName(this Rarities rarity) => Texts.GetString($"ChestOpening_{rarity}Plural");
}
