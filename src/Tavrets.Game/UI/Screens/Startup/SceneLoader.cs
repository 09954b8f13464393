/*
 * Shows the logo on creation, sets up sound and services on start, and then waits in LeaveLogo
 * before loading the voice banks. Their callback, LoadTitleScreen, starts the music and asks for
 * the title.
 */
using System.Collections;
using Tavrets.Audio;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Shows the maker's logo while the sound and the platform's services come up, and then asks for the title screen.</summary>
public sealed class SceneLoader : Component
{
    private const float MinimumLogoSeconds = 2;

    public CorvaneLogo CorvaneLogoPanel { get; } = new CorvaneLogo().Named(nameof(CorvaneLogoPanel));

    public void LoadTitleScreen()
    {
        Music.Initialize();
        // The logo is hidden only by this callback, so it covers the loading of the title scene.
        LoadingFlowManager.Instance.LoadTitleScreen(onSceneLoaded: CorvaneLogoPanel.Hide);
    }

    protected override void OnAttached() => SceneObject.Add(CorvaneLogoPanel);

    protected override void OnCreated() => CorvaneLogoPanel.Show();

    protected override void OnStart()
    {
        var voices = (TranslationSystem.LanguageCode)PlayerManager.Instance.PlayerData.Local.Settings.VoiceLanguage;
        // Set here, before LeaveLogo asks for the localised banks.
        SoundSystem.Current.Language = Language.ConvertToLanguageStringID(voices);
        Volume.SetVolumeFromSettings();
        GameServicesManager.Initialize();
        StartCoroutine(LeaveLogo());
    }

    private IEnumerator LeaveLogo()
    {
        // The banks are requested only after this wait, so their loading time adds to the two
        // seconds.
        yield return Wait.Seconds(MinimumLogoSeconds);
        Language.LoadLocalisedSoundbanks(LoadTitleScreen);
    }
}
