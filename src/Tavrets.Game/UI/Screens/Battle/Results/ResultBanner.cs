/*
 * Maps a match type, a result and a star count to the banner that the callout plays. The banners
 * form three fixed sets, for missions, ranked matches and other online matches, and For picks the
 * set and then the entry. The callout makes an animation clip from each entry of All, named by its
 * State, so states must be unique across the sets.
 */
using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>One of the callout's banners: the state that plays it, its sound, and the stars it lights.</summary>
public sealed record ResultBanner(string State, string Sound, ResultCallout.ResultType Outcome, int Stars = 0)
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these three must stay above
    /// Missions, which would otherwise hold nulls.
    /// </summary>
    private static readonly ResultBanner Flawless = Mission("Flawless", "Win_Flawless", ResultCallout.ResultType.ZeroDeath, 3);
    private static readonly ResultBanner TwoStars = Mission("Win2Star", "Win_Very_Nice", ResultCallout.ResultType.Win, 2);
    private static readonly ResultBanner OneStar = Mission("Win1Star", "Win_Nice", ResultCallout.ResultType.Win, 1);
    /// <summary>
    /// The defeat banner must stay last, here and in Online, because For falls back on the last
    /// entry.
    /// </summary>
    private static readonly ResultBanner[] Missions =
    [
        Flawless,
        TwoStars,
        OneStar,
        Mission("Draw", "Draw", ResultCallout.ResultType.Draw, 0),
        Mission("Fail", "Fail", ResultCallout.ResultType.Loss, 0),
    ];

    private static readonly ResultBanner[] Ranked = Online("PvPRanked");
    private static readonly ResultBanner[] Friendly = Online("PvP");

    public static IEnumerable<ResultBanner> All => [.. Missions, .. Ranked, .. Friendly];

    public bool IsWin => Outcome is ResultCallout.ResultType.Win or ResultCallout.ResultType.ZeroDeath;

    /// <summary>Null for the trials, which have result screens of their own.</summary>
    public static ResultBanner? For(MatchType matchType, ResultCallout.ResultType result, int stars)
    {
        if (matchType.IsTrialsMatch())
            return null;
        // A won mission whose stars are neither one nor two still shows a win, never the defeat banner.
        if (matchType.IsPveMatch() && result == ResultCallout.ResultType.Win)
            return stars >= TwoStars.Stars ? TwoStars : OneStar;
        // Mission wins have returned by now, so the search below cannot stop at TwoStars for a
        // one-star win.
        var banners = matchType.IsPveMatch() ? Missions : matchType == MatchType.PVPRanked ? Ranked : Friendly;
        // Concede and AFK have no banner of their own and get the last one: a conceded ranked
        // match plays ResultCallout_PvPRanked_Fail.
        return Array.Find(banners, banner => banner.Outcome == result) ?? banners[^1];
    }

    private static ResultBanner Mission(string state, string sound, ResultCallout.ResultType outcome, int stars) =>
        new($"ResultCallout_{state}", $"UI_Rewards_Callout_{sound}", outcome, stars);

    /// <summary>
    /// Online banners leave Stars at 0, so their clips have no star sounds and their details appear
    /// sooner.
    /// </summary>
    private static ResultBanner[] Online(string kind) =>
    [
        new($"ResultCallout_{kind}_Flawless", "UI_PVP_Rewards_Callout_Win_Flawless", ResultCallout.ResultType.ZeroDeath),
        new($"ResultCallout_{kind}_Win", "UI_PVP_Rewards_Callout_Win", ResultCallout.ResultType.Win),
        new($"ResultCallout_{kind}_Draw", "UI_PVP_Rewards_Callout_Draw", ResultCallout.ResultType.Draw),
        new($"ResultCallout_{kind}_Fail", "UI_PVP_Rewards_Callout_Fail", ResultCallout.ResultType.Loss),
    ];
}
