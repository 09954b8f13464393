using System.Globalization;
using CorvaneLog;
using Tavrets.Platform;

namespace Tavrets.Utils;

/// <summary>Resolves the keys by which every text that a player sees is named, in one language at a time.</summary>
public sealed class TranslationSystem
{
    private readonly TranslationResources _resources;
    private readonly Dictionary<string, string> _translations = [];
    private readonly HashSet<(LanguageCode, string)> _fellBack = [];
    private Dictionary<string, string>? _english;
    private LanguageCode _languageCode;
    private Override _override = new();
    private IColorTags? _fontColors;

    public TranslationSystem(TranslationResources resources, LanguageCode language)
    {
        _resources = resources;
        SetLanguage(language);
    }

    public event Action? OnLanguageChanged;

    /// <summary>Raised with a key that was asked for and has no text.</summary>
    public event Action<string>? TextMissed;

    /// <summary>The numbers are stored in the player's settings.</summary>
    public enum LanguageCode
    {
        nul = 0,
        eng = 1,
        nu2 = 2,
        nu3 = 3,
        fra = 4,
        fra_qc = 5,
        por = 6,
        spa = 7,
        deu = 8,
        swe = 9,
    }

    public static TranslationSystem Instance =>
        Stage.Local<State>().Instance ??= new(TranslationResources.Shipped, GetLanguageCodeFromSystemLanguage());

    public LanguageCode Language
    {
        get => _languageCode;
        set => SetLanguage(value);
    }

    private CultureInfo Culture => CultureInfo.GetCultureInfo(GetCultureName());

    public static LanguageCode GetLanguageCodeFromSystemLanguage() => SystemLanguage.Current.TwoLetterISOLanguageName switch
    {
        "fr" => LanguageCode.fra,
        "de" => LanguageCode.deu,
        "pt" => LanguageCode.por,
        "es" => LanguageCode.spa,
        "sv" => LanguageCode.swe,
        _ => LanguageCode.eng,
    };

    /// <summary>Switches the language. One without texts falls back to English.</summary>
    public void SetLanguage(LanguageCode language)
    {
        if (language == _languageCode)
            return;

        _languageCode = language;
        if (!LanguageExists(language))
        {
            SetLanguage(LanguageCode.eng);
            return;
        }

        _translations.Clear();
        Add(_resources.Read(language));
        AddOverrides();
        if (_translations.Count == 0)
            SetLanguage(LanguageCode.eng);

        OnLanguageChanged?.Invoke();
    }

    /// <summary>
    /// The text of a key, ready to be shown. A key that the language has not caught up with yet shows its English text; one that
    /// English lacks too is empty.
    /// </summary>
    public string GetString(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return "";
        if (Lookup(id) is { } text)
            return ConvertSpecialTags(text.Replace("\\n", "\n"));

        TextMissed?.Invoke(id);
        return "";
    }

    /// <summary>For a key that may rightly have no text.</summary>
    public bool HasString(string id) => Lookup(id) is { Length: > 0 };

    /// <summary>The text of a key with its placeholders filled; unfilled when the arguments do not fit them.</summary>
    public string FormatString(string? id, params object?[]? objs)
    {
        var text = GetString(id);
        if (objs is null)
            return text;

        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, objs);
        }
        catch (FormatException error)
        {
            Log.Debug.Log(LogType.Warning, $"FormatStringException: {error.Message}");
            return text;
        }
    }

    /// <summary>Turns bracket tags into inline sprites and, once a palette is set, into colours.</summary>
    public string ConvertSpecialTags(string value)
    {
        if (!value.Contains('['))
            return value;

        value = FontSprites.ConvertTranslationSprites(value);
        return _fontColors is not null && value.Contains('[') ? _fontColors.ConvertColorTags(value) : value;
    }

    public void SetFontColors(IColorTags? fontColors) => _fontColors = fontColors;

    /// <summary>Lays texts over the shipped ones. Those of the current language apply at once, without an event.</summary>
    public void SetOverrides(Override? overrides)
    {
        _override = overrides ?? new Override();
        AddOverrides();
    }

    public bool HasOverrides(LanguageCode language) => _override.LanguageOverrides.GetValueOrDefault(language) is { Count: > 0 };

    public bool LanguageExists(LanguageCode language) => _resources.Exists(language);

    public string GetCultureName() => _languageCode switch
    {
        LanguageCode.fra or LanguageCode.fra_qc => "fr-FR",
        LanguageCode.por => "pt-PT",
        LanguageCode.spa => "es-ES",
        LanguageCode.deu => "de-DE",
        LanguageCode.swe => "sv-SE",
        _ => "en-US",
    };

    public string GetCultureDate(DateTime dateTime, string formatSpecifier) => dateTime.ToString(formatSpecifier, Culture);

    private string? Lookup(string id)
    {
        if (_translations.TryGetValue(id, out var text))
            return text;
        if (_languageCode == LanguageCode.eng)
            return null;

        if (_english is null)
        {
            _english = [];
            if (_resources.Exists(LanguageCode.eng))
                foreach (var (key, line) in _resources.Read(LanguageCode.eng))
                    _english[key] = line;
        }

        var english = _english.GetValueOrDefault(id);

        // Once a key and language, as a screen asks for its texts again and again.
        if (english is not null && _fellBack.Add((_languageCode, id)))
        {
            var folder = TranslationResources.FolderName(_languageCode);
            Log.UI.Log(LogType.Warning, $"The texts of {TranslationResources.TranslationsFolderName}{folder} have no line \"{id}\", so its English text shows.");
        }

        return english;
    }

    private void AddOverrides()
    {
        if (HasOverrides(_languageCode))
            Add(_override.LanguageOverrides[_languageCode]);
    }

    private void Add(IEnumerable<KeyValuePair<string, string>> texts)
    {
        foreach (var (key, text) in texts)
            _translations[key] = text;
    }

    /// <summary>Texts, by language and key, that replace the shipped ones.</summary>
    public sealed class Override
    {
        public int Version;
        public Dictionary<LanguageCode, Dictionary<string, string>> LanguageOverrides = [];
    }

    private sealed class State
    {
        public TranslationSystem? Instance;
    }
}
