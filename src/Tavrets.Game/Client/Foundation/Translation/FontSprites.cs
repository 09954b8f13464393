/*
 * Swaps bracketed icon names in a text for rich-text sprite markup, by running the text through
 * one table of pairs; TranslationSystem does this before it applies colour tags.
 */
namespace Tavrets;

/// <summary>The markup of the small icons that stand inside a line of text. A text asks for one by its name in brackets: "[Bux]".</summary>
public static class FontSprites
{
    public const string Pixel = "<size=11><sprite=0></size>";
    public const string Bux = "<size=11><sprite=1></size>";
    public const string Shield = "<size=11><sprite=2></size>";
    public const string Ranged = "<size=11><sprite=3></size>";
    public const string Xp = "<size=11><sprite=4></size>";
    public const string Energy = "<size=11><sprite=5></size>";
    public const string Charge = "<size=11><sprite=6></size>";
    public const string Bux_L = "<size=19.5><sprite=7></size>";
    public const string Melee = "<size=11><sprite=8></size>";
    public const string Troll = "<size=11><sprite=9></size>";
    public const string TrialsToken = "<size=11><sprite=10></size>";

    /// <summary>
    /// A constant takes effect in texts only through its pair here. The order is free: the closing
    /// bracket keeps "[Bux]" from matching inside "[Bux_L]", and no markup contains a bracket.
    /// </summary>
    public static IReadOnlyList<(string Tag, string Markup)> All { get; } =
    [
        ("[Pixel]", Pixel),
        ("[Bux]", Bux),
        ("[Shield]", Shield),
        ("[Ranged]", Ranged),
        ("[Xp]", Xp),
        ("[Energy]", Energy),
        ("[Charge]", Charge),
        ("[Bux_L]", Bux_L),
        ("[Melee]", Melee),
        ("[Troll]", Troll),
        ("[TrialsToken]", TrialsToken),
    ];

    /// <summary>
    /// Each pass works on the previous one's result. Matching is case-sensitive, and an unknown tag
    /// such as "[EndColor]" stays as it is, left for the palette.
    /// </summary>
    public static string ConvertTranslationSprites(string text) =>
        All.Aggregate(text, (result, icon) => result.Replace(icon.Tag, icon.Markup));
}
