using Tavrets.Platform;
using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Utils;

/// <summary>The rules for the names of players and guilds: which characters they may hold, and which words they may not.</summary>
public static class NameHelper
{
    private const string ExtendedChars = " ,'()*!#$%&-+./:;<>?@[]{}";
    private const char ReplacementChar = '#';

    private static string[] LikelySources => [GetSystemLanguage(), GetGameLanguage(), "_global", "english"];

    private static string[] CommonSources => [.. LikelySources, "french", "spanish", "chinese"];

    /// <summary>Trims and cleans the name, and tells whether it was acceptable as it stood.</summary>
    public static bool FormatName(ref string name, bool checkAlphaNumeric, bool checkLanguage)
    {
        name = name.Trim();
        if (name.Length == 0)
            return false;

        var hadSpecialCharacters = checkAlphaNumeric && ReplaceSpecialCharacters(ref name, allowExtended: false);
        var hadBadWords = checkLanguage && ReplaceBadWords(ref name);
        return !hadSpecialCharacters && !hadBadWords;
    }

    /// <summary>Masks the characters that are not allowed, and tells whether there were any.</summary>
    public static bool ReplaceSpecialCharacters(ref string text, bool allowExtended)
    {
        if (text.All(IsAllowed))
            return false;

        text = string.Concat(text.Select(character => IsAllowed(character) ? character : ReplacementChar));
        return true;

        bool IsAllowed(char character) => char.IsAsciiLetterOrDigit(character) || (allowExtended && ExtendedChars.Contains(character));
    }

    /// <summary>Masks the bad words of the common languages, and tells whether there were any.</summary>
    public static bool ReplaceBadWords(ref string text)
    {
        if (!ContainsBadWordsCommonLanguages(text))
            return false;

        text = BadWordFilter.Shipped.ReplaceAll(text, CommonSources);
        return true;
    }

    public static bool IsAlphaNumeric(string text) => text.All(char.IsAsciiLetterOrDigit);

    public static bool ContainsBadWordsOptimized(string text) => BadWordFilter.Shipped.Contains(text, LikelySources);

    public static bool ContainsBadWordsCommonLanguages(string text) => BadWordFilter.Shipped.Contains(text, CommonSources);

    public static bool ContainsBadWordsAllLanguage(string text) => BadWordFilter.Shipped.Contains(text);

    /// <summary>The name of the word list for the device's language.</summary>
    public static string GetSystemLanguage() => SystemLanguage.Current.TwoLetterISOLanguageName switch
    {
        "ar" => "arabic",
        "zh" => "chinese",
        "cs" => "czech",
        "da" => "danish",
        "nl" => "dutch",
        "fi" => "finnish",
        "fr" => "french",
        "de" => "german",
        "hu" => "hungarian",
        "it" => "italian",
        "ja" => "japanese",
        "ko" => "korean",
        "no" or "nb" or "nn" => "norwegian",
        "pl" => "polish",
        "pt" => "portuguese",
        "ru" => "russian",
        "es" => "spanish",
        "sv" => "swedish",
        "th" => "thai",
        "tr" => "turkish",
        _ => "english",
    };

    /// <summary>The name of the word list for the language of the game's texts.</summary>
    public static string GetGameLanguage() => Instance.Language switch
    {
        LanguageCode.fra or LanguageCode.fra_qc => "french",
        LanguageCode.por => "portuguese",
        LanguageCode.spa => "spanish",
        LanguageCode.deu => "german",
        LanguageCode.swe => "swedish",
        _ => "english",
    };

    /// <summary>The name to show for a player, who may not have chosen one yet.</summary>
    public static string OrDefault(string? name) =>
        string.IsNullOrEmpty(name) ? TranslationSystem.Instance.GetString("PlayerProfile_DefaultName") : name;
}
