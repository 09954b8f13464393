/*
 * Keeps the music, effects and voice volumes in the player's local settings and hands them to the
 * sound system as parameters. SetVolumeLevels stores and saves them, then normally applies them
 * through SetVolumeFromSettings, which also works alone on settings already stored.
 */
namespace Tavrets.Audio;

/// <summary>The player's three volumes, in percent.</summary>
public static class Volume
{
    /// <summary>
    /// Looked up at each use, so the volumes follow the player data if it is replaced.
    /// </summary>
    public static UserSettings Settings => PlayerManager.Instance.PlayerData.Local.Settings;

    public static float MusicVolume => Settings.MusicVolume;

    public static float SFXVolume => Settings.SFXVolume;

    public static float VoicesVolume => Settings.VoiceVolume;

    /// <param name="apply">False saves the volumes without changing what is heard.</param>
    public static void SetVolumeLevels(float music, float sfx, float voices, bool apply = true)
    {
        (Settings.MusicVolume, Settings.SFXVolume, Settings.VoiceVolume) = (music, sfx, voices);
        PlayerManager.Instance.SaveLocal();
        if (apply)
            SetVolumeFromSettings();
    }

    public static void SetVolumeFromSettings()
    {
        Sound.SetParameter("Volume_Music", MusicVolume);
        Sound.SetParameter("Volume_SFX", SFXVolume);
        Sound.SetParameter("Volume_VO", VoicesVolume);
    }
}
