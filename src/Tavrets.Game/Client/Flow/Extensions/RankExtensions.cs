/*
 * Gives an arena tier its number, its numbered name and its title; the number comes from the enum
 * value, the title key from the member name.
 */
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>How the arena's tiers are numbered and named.</summary>
public static class RankExtensions
{
    public static int ToFriendlyNumber(this Rank rank) => (int)rank;

    public static string ToLocalizedName(this Rank rank) => TranslationSystem.Instance.FormatString("UIMultiplayer_Tier", rank.ToFriendlyNumber());

    public static string ToTitleName(this Rank rank) => TranslationSystem.Instance.GetString($"{rank}_Name");
}
