/*
 * Holds the palette for text and writes colours as markup of the form
 * <color=#RRGGBB>value</color>. Code that has a value at hand calls the Get...String methods,
 * which end in Colorize. Translated texts instead carry tags such as [BuxColor] and [EndColor],
 * which ConvertColorTags swaps for the same markup. Colours are read from the fields at each call,
 * so a changed palette affects only strings made afterwards.
 */
using System.Text.RegularExpressions;
using Corvane;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>The colour of every kind of value in a text, and the markup that applies it.</summary>
public sealed partial class FontColors : IColorTags
{
    private const string EndTag = "</color>";

    /// <summary>
    /// One tag per rarity, built once from the enum's names, so renaming a rarity also changes the
    /// tag that texts must use.
    /// </summary>
    private static readonly (Rarities Rarity, string Tag)[] RarityTags = [.. Enum<Rarities>.Values.Select(rarity => (rarity, $"[{rarity}Color]"))];

    // The palette's file names each colour as the screens read it, so the fields are public under those names.
    public Color DefaultColor = Color.White;
    public Color HighlightColor = Color.White;
    public Color AdBonus = Color.White;
    public Color FlawlessColor = Color.White;
    public Color GuildMemberColor = Color.White;
    public Color FixedColor = Color.White;
    public Color TavretColor = Color.White;
    public Color CustomBGColor = Color.White;
    public Color BuxColor = Color.White;
    public Color EnergyColor = Color.White;
    public Color PixelCoinColor = Color.White;
    public Color TrialsTokenColor = Color.White;
    public Color FameColor = Color.White;
    public Color RandomFoodColor = Color.White;
    public Color ArenaColor = Color.White;
    public Color SkinColor = Color.White;
    public Color SpellColor = Color.White;
    public Color ChestColor = Color.White;
    public Color FoodColor = Color.White;
    public Color KeyColor = Color.White;
    public Color EmoteColor = Color.White;
    public Color PlayerXPColor = Color.White;
    public Color InsufficientFundsColor = Color.White;
    public Color LimitedOfferColor = Color.White;
    public Dictionary<Rarities, Color> RarityColors = [];

    public static FontColors Current => ClientSettings.Shared<FontColors>();

    /// <summary>
    /// Keeps the first six digits and drops what follows them, such as an alpha pair. A shorter
    /// string from ToHex would throw here.
    /// </summary>
    public static string GetHexString(Color color) => color.ToHex()[..6].ToUpperInvariant();

    public static string GetColorStringTag(Color color) => $"<color=#{GetHexString(color)}>";

    /// <summary>Wraps a text or a number in the markup of a colour.</summary>
    public static string Colorize(Color color, object value) => FormattableString.Invariant($"{GetColorStringTag(color)}{value}{EndTag}");

    /// <summary>
    /// A rarity missing from the palette is shown in white.
    /// </summary>
    public Color GetRarityColor(Rarities rarity) => RarityColors.GetValueOrDefault(rarity, Color.White);

    public Color GetCurrencyColor(CurrencyType type) => type switch
    {
        CurrencyType.Bux => BuxColor,
        CurrencyType.Pixel => PixelCoinColor,
        CurrencyType.Energy => EnergyColor,
        CurrencyType.TrialsToken => TrialsTokenColor,
        _ => Color.White,
    };

    public string GetDefaultString(string text) => Colorize(DefaultColor, text);

    public string GetHighlightString(string text) => Colorize(HighlightColor, text);

    public string GetBuxString(int amount) => Colorize(BuxColor, amount);

    public string GetEnergyString(int amount) => Colorize(EnergyColor, amount);

    public string GetPixelCoinString(int amount) => Colorize(PixelCoinColor, amount);

    public string GetTrialsTokenString(int amount) => Colorize(TrialsTokenColor, amount);

    /// <summary>
    /// The price is an object so that a number or a ready text can be passed; Colorize formats
    /// numbers with the invariant culture.
    /// </summary>
    public string GetSufficientBuxCoinsString(object price, bool isSufficient) => Price(BuxColor, price, isSufficient);

    public string GetSufficientPixelCoinsString(object price, bool isSufficient) => Price(PixelCoinColor, price, isSufficient);

    public string GetSufficientEnergyString(object price, bool isSufficient) => Price(EnergyColor, price, isSufficient);

    public string GetSufficientTrialsTokenString(object price, bool isSufficient) => Price(TrialsTokenColor, price, isSufficient);

    /// <summary>
    /// Passes white for an affordable price, so only a shortage is coloured, unlike
    /// GetSufficientBuxCoinsString.
    /// </summary>
    public string GetInsufficientBuxString(object price, bool isSufficient) => Price(Color.White, price, isSufficient);

    public string GetColoredRarityString(Rarities rarity) => GetRarityColoredString(rarity, rarity.GetLocalizedName());

    public string GetRarityColoredString(Rarities rarity, string text) => Colorize(GetRarityColor(rarity), text);

    /// <summary>
    /// Runs in three passes. "[BuxColor]5[EndColor]" gets its opening markup in the first, is
    /// untouched by the second, and gets its closing markup in the last.
    /// </summary>
    public string ConvertColorTags(string text)
    {
        // An unknown tag is put back unchanged. The later passes rely on this, because the pattern
        // also matches the rarity tags and [EndColor], for which ColorOf gives null. A rarity
        // named like one of ColorOf's cases would be taken here and never reach RarityColors.
        text = ColorTag().Replace(text, tag => ColorOf(tag.Groups[1].Value) is { } color ? GetColorStringTag(color) : tag.Value);
        foreach (var (rarity, tag) in RarityTags)
            text = text.Replace(tag, GetColorStringTag(GetRarityColor(rarity)), StringComparison.Ordinal);
        return text.Replace("[EndColor]", EndTag, StringComparison.Ordinal);
    }

    [GeneratedRegex(@"\[(\w+)Color\]")]
    private static partial Regex ColorTag();

    /// <summary>
    /// With isSufficient false the currency's own colour is ignored and InsufficientFundsColor
    /// applies to the whole price.
    /// </summary>
    private string Price(Color color, object price, bool isSufficient) => Colorize(isSufficient ? color : InsufficientFundsColor, price);

    /// <summary>
    /// Takes the tag without its "Color" ending and is case-sensitive. The names are those used in
    /// texts and can differ from the fields: [LimitedTimeColor] gives LimitedOfferColor.
    /// </summary>
    private Color? ColorOf(string tag) => tag switch
    {
        "Default" => DefaultColor,
        "Highlight" => HighlightColor,
        "AdBonus" => AdBonus,
        "LimitedTime" => LimitedOfferColor,
        "PixelCoin" => PixelCoinColor,
        "Flawless" => FlawlessColor,
        "Bux" => BuxColor,
        "Energy" => EnergyColor,
        "Spell" => SpellColor,
        "Chest" => ChestColor,
        "Food" => FoodColor,
        "Key" => KeyColor,
        "Emote" => EmoteColor,
        "PlayerXP" => PlayerXPColor,
        "Arena" => ArenaColor,
        "GuildMember" => GuildMemberColor,
        "Fixed" => FixedColor,
        "Tavret" => TavretColor,
        "TrialsToken" => TrialsTokenColor,
        "CustomBG" => CustomBGColor,
        _ => null,
    };
}
