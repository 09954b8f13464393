/*
 * Turns tier numbers and the season's clock into the sprites and texts that the arena's screens
 * share, through static methods that keep no state.
 */
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>How the arena's screens all show a tier and a season.</summary>
internal static class TierTexts
{
    private const int BadgeCount = 13;

    /// <summary>
    /// Numbers outside 1 to 13 take the nearest badge, so 0 gives Tier_01 and 20 gives Tier_13.
    /// </summary>
    public static Sprite? Badge(int tier) => Sprite.Get($"Tier_{Math.Clamp(tier, 1, BadgeCount):00}");

    public static void ShowTier(this TranslatedText text, int tier) =>
        text.SetTextAndParameters("UIMultiplayer_Tier", $"{tier}".FormatSizeLarger(text.GetFontSize()));

    /// <summary>
    /// A season that has run out reads as zero seconds rather than a negative time.
    /// </summary>
    public static string GetTimeLeftText(this SeasonsManager seasons) =>
        TimeHelper.FormatTimeSmall(Math.Max(0, (int)seasons.GetSeasonTimeRemainingSeconds()));

    public static string GetCurrentMonthYear(this SeasonsManager seasons) => seasons.GetMonthYear(seasons.GetCurrentSeasonNumber());

    public static string GetMonthYear(this SeasonsManager seasons, int seasonID) =>
        seasonID == 1 ? seasons.GetFirstSeasonMonthYear() : seasons.GetSeasonMonthYear(seasons.GetSeasonStartTime(seasonID));
}
