using static System.FormattableString;
using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Utils;

/// <summary>
/// Counted words: a text written twice, as "{0} day" and "{0} days" under two keys, of which each language picks the form that it uses
/// for the count.
/// </summary>
public static class Plurals
{
    /// <summary>Whether a language says a count in the singular. French does for zero too; Portugal's Portuguese, like English, only for one.</summary>
    public static bool TakesSingular(LanguageCode language, long count) => language switch
    {
        LanguageCode.fra or LanguageCode.fra_qc => count is 0 or 1,
        _ => count == 1,
    };

    /// <param name="keys">The singular's key and the plural's.</param>
    /// <param name="shown">The number as it is to read, as "05"; the count itself by default.</param>
    public static string Counted(this TranslationSystem texts, (string One, string Other) keys, long count, string? shown = null) =>
        texts.FormatString(TakesSingular(texts.Language, count) ? keys.One : keys.Other, shown ?? Invariant($"{count}"));
}
