using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Audio;

/// <summary>The language of the voice lines, which exist in English and French only.</summary>
public static class Language
{
    private const string VoiceBank = "Tavrets_Soundbank_Dial.bnk";
    private const string English = "English(US)";
    private const string French = "French";

    public static LanguageCode LanguageSetting => (LanguageCode)Volume.Settings.VoiceLanguage;

    public static void LoadLocalisedSoundbanks(Action? onLanguageSet = null) => SoundSystem.Current.LoadBank(VoiceBank, onLanguageSet);

    /// <param name="onLanguageSet">Runs only when the voices had to be reloaded.</param>
    public static void SetAudioLanguage(LanguageCode language, Action? onLanguageSet = null)
    {
        Volume.Settings.VoiceLanguage = (int)language;
        PlayerManager.Instance.SaveLocal();
        ApplyAudioLanguage(language, onLanguageSet);
    }

    /// <summary>Has the voices speak a language without saving it, as for settings that are already saved.</summary>
    /// <param name="onLanguageSet">Runs only when the voices had to be reloaded.</param>
    public static void ApplyAudioLanguage(LanguageCode language, Action? onLanguageSet = null)
    {
        var target = ConvertToLanguageStringID(language);
        if (target == SoundSystem.Current.Language)
            return;

        SoundSystem.Current.UnloadBank(VoiceBank, () =>
        {
            SoundSystem.Current.Language = target;
            LoadLocalisedSoundbanks(onLanguageSet);
        });
    }

    public static string ConvertToLanguageStringID(LanguageCode language) =>
        language is LanguageCode.fra or LanguageCode.fra_qc ? French : English;

    public static LanguageCode ConvertStringToLanguage(string name) =>
        name.Contains(French) && !name.Contains("English") ? LanguageCode.fra : LanguageCode.eng;

    public static LanguageCode GetCurrentLanguage() => ConvertStringToLanguage(SoundSystem.Current.Language);
}
