using Tavrets.Backend;

namespace Tavrets;

/// <summary>The settings kept on the player's device. A language of -1 is not chosen yet; volumes are percentages.</summary>
[Type]
public sealed class UserSettings
{
    public int Language = -1;
    public int VoiceLanguage = -1;
    public float MusicVolume = 100;
    public float SFXVolume = 100;
    public float VoiceVolume = 100;
    public bool LocalNotificationsDailyLogin = true;
    public bool LocalNotificationsChest = true;
    public bool LocalNotificationsEnergy = true;
}
