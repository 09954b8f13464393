using Tavrets.Audio;
using Tavrets.Utils;
using LanguageCode = Tavrets.Utils.TranslationSystem.LanguageCode;

namespace Tavrets;

/// <summary>Puts the player's saved settings into effect: as the game starts, and again when a recovered account brings its own.</summary>
public static class SavedSettings
{
    /// <summary>The written language, once the player has chosen one; until then the system's language stands.</summary>
    public static void ApplyLanguage(UserSettings settings)
    {
        if (settings.Language > 0)
            TranslationSystem.Instance.SetLanguage((LanguageCode)settings.Language);
    }

    /// <summary>The written and spoken languages and the volumes, all at once, with nothing saved.</summary>
    public static void Apply(UserSettings settings)
    {
        ApplyLanguage(settings);
        Language.ApplyAudioLanguage((LanguageCode)settings.VoiceLanguage);
        Volume.SetVolumeFromSettings();
    }
}
