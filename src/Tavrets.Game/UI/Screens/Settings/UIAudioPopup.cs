/*
 * Lets the player try out three volumes, then keep or drop them. OnShow fills the sliders from
 * Volume, and each later move goes through Heard to the sound engine at once. Confirming stores
 * the slider values, while the close button and Back both end by setting the volumes from the
 * settings again. The flag _isListening tells the player's moves from the popup's own filling of
 * the sliders.
 */
using Tavrets.Audio;

namespace Tavrets.UI;

/// <summary>The music, sound and voice volumes. A slider is heard as it moves; only confirming keeps where it was left.</summary>
public sealed class UIAudioPopup : UIMenuBase
{
    private readonly VolumeSlider _music = new VolumeSlider("Icon_Music").Named("Music");
    private readonly VolumeSlider _sfx = new VolumeSlider("Icon_Sound").Named("Sounds");
    private readonly VolumeSlider _voice = new VolumeSlider("Icon_Chat").Named("Voices");
    private bool _isListening;

    /// <summary>
    /// The moves have already reached the sound engine, so the levels are stored without applying
    /// them. It leaves through base.Back, as the override here would reload the settings and play
    /// the cancel sound.
    /// </summary>
    public void CloseAndSave()
    {
        Volume.SetVolumeLevels(_music.Volume, _sfx.Volume, _voice.Volume, apply: false);
        Sound.Post("UI_Menu_Confirmation");
        base.Back();
    }

    public void CloseAndRevert() => Back();

    public override void Back()
    {
        Volume.SetVolumeFromSettings();
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    public void OnChangeMusicVolume(float volume) => Heard("Volume_Music", volume);

    public void OnChangeSfxVolume(float volume) => Heard("Volume_SFX", volume);

    public void OnChangeVoiceVolume(float volume) => Heard("Volume_VO", volume);

    protected override Element Build()
    {
        _music.Slider.ValueChanged += OnChangeMusicVolume;
        _sfx.Slider.ValueChanged += OnChangeSfxVolume;
        _voice.Slider.ValueChanged += OnChangeVoiceVolume;
        return Kit.Popup("Audio_Title", onClose: CloseAndRevert,
            Row("Audio_Music", _music),
            Row("Audio_Sounds", _sfx),
            Row("Audio_Voices", _voice),
            Kit.Button("Common_Confirm", CloseAndSave, Tone.Green).Named("Confirm").Wide(160));
    }

    protected override void OnShow()
    {
        base.OnShow();
        // Off while the sliders are filled, so that a ValueChanged raised by the filling is
        // dropped in Heard.
        _isListening = false;
        (_music.Volume, _sfx.Volume, _voice.Volume) = (Volume.MusicVolume, Volume.SFXVolume, Volume.VoicesVolume);
        _isListening = true;
    }

    protected override void OnHide()
    {
        _isListening = false;
        base.OnHide();
    }

    private static Column Row(string key, VolumeSlider slider) =>
        Kit.Column(Kit.Text(key, Theme.Small).Aligned(Anchor.Left).FillWidth(), slider).Gap(2).FillWidth();

    private void Heard(string parameter, float volume)
    {
        if (_isListening)
            Sound.SetParameter(parameter, volume);
    }
}
