/*
 * Works through the settings popup and its sub-popups as a player would, checking both what takes
 * effect and what is stored. Choices in the audio, language and reminder popups act or are written
 * as soon as they are made, and leaving without Confirm puts the former ones back. Tests of
 * lasting settings close one game and start another on the same installation. The rest check that
 * sign-in, ads consent and uploads reach the services behind the popups, with waits where an
 * answer comes later.
 */
using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Platform;
using Tavrets.UI;
using Tavrets.Utils;
using LanguageCode = Tavrets.Utils.TranslationSystem.LanguageCode;

namespace Tavrets.Journeys;

public sealed class SettingsJourneys
{
    /// <summary>
    /// Read through the current PlayerManager at each use, so after a restart it gives the settings
    /// that the new game loaded.
    /// </summary>
    private static UserSettings Settings => PlayerManager.Instance.PlayerData.Local.Settings;

    /// <summary>
    /// Scales the mixer's level to the 0 to 100 of the stored volumes, so that 0.3 reads as 30 and
    /// the two can be compared directly.
    /// </summary>
    private static float Heard(string parameter) => SoundSystem.Current.Mixer.Level(parameter) * 100;

    [Fact]
    public void AVolumeIsHeardWhileDraggedRestoredOnCancelAndKeptAfterARestartOnConfirm()
    {
        using var installation = new Installation();
        // The first game is confined to this block so that it is disposed before the second opens
        // the same installation.
        using (var game = installation.Play())
        {
            game.Use("Settings", "Settings_Audio");
            Assert.Equal(100, Heard("Volume_Music"));

            // Held mid-drag, the music is already at the knob's place.
            var slider = game.Wait("Music/Slider");
            var bounds = ((Element)slider).ScreenBounds;
            // Pressed close to the right end, where the knob stands at full volume.
            game.Stage.Input.Press(new Vector2(bounds.Right - 14, bounds.Center.Y));
            game.Step();
            // The knob travels from 12 inside the left edge to 12 inside the right. On a slider
            // 224 wide that leaves 200, so 0.3 of the way is 60 and the pointer goes to Left + 72,
            // for a volume of about 30.
            game.Stage.Input.Move(new Vector2(bounds.Left + 12 + (bounds.Width - 24) * 0.3f, bounds.Center.Y));
            game.Step(2);
            // Kept in a variable and asserted after the release, so that a failure does not leave
            // the pointer held down.
            var whileHeld = Heard("Volume_Music");
            game.Stage.Input.Release(new Vector2(bounds.Left + 12 + (bounds.Width - 24) * 0.3f, bounds.Center.Y));
            game.Step(2);
            Assert.InRange(whileHeld, 25, 35);
            // The drag changes only what is heard; the stored volume stays at 100 until Confirm.
            Assert.Equal(100, Settings.MusicVolume);

            game.Use("Close");
            Assert.Equal(100, Heard("Volume_Music"));
            Assert.Equal(100, Settings.MusicVolume);
            Assert.Equal(UISettingsPopup.MenuName, HomeJourney.CurrentScreen);

            game.Use("Settings_Audio");
            game.Drag("Sounds/Slider", "Sounds/Icon_Sound");
            Assert.Equal(0, Heard("Volume_SFX"));
            game.Use("Confirm");
            Assert.Equal(UISettingsPopup.MenuName, HomeJourney.CurrentScreen);
            game.Escape();
        }

        using var later = installation.Play();
        Assert.Equal(0, Settings.SFXVolume);
        Assert.Equal(0, Heard("Volume_SFX"));
        Assert.Equal(100, Heard("Volume_Music"));
    }

    [Fact]
    public void ALanguageIsReadAtOnceUndoneByClosingAndKeptAfterARestartByConfirming()
    {
        using var installation = new Installation();
        using (var game = installation.Play())
        {
            game.Use("Settings", "Settings_Language", "Written/fra");
            Assert.True(game.Reads("Paramètres"));
            game.Use("Close");
            Assert.Equal(UISettingsPopup.MenuName, HomeJourney.CurrentScreen);
            Assert.True(game.Reads("Settings"));
            // The setting holds the language as a number, hence the cast. It must be English again
            // as well as the words on screen.
            Assert.Equal((int)LanguageCode.eng, Settings.Language);

            game.Use("Settings_Language", "Written/deu", "Confirm");
            Assert.True(game.Reads("Einstellungen"));
            game.Escape();
            Assert.True(game.Reads("Team ändern"));
        }

        using var later = installation.Play();
        Assert.Equal(LanguageCode.deu, TranslationSystem.Instance.Language);
        Assert.True(later.Reads("Team ändern"));
        // Leaving the popup without a choice must fall back to the stored German, not to the
        // default language.
        later.Use("Settings", "Settings_Language");
        later.Escape();
        Assert.True(later.Reads("Einstellungen"));
    }

    [Fact]
    public void TheSignInButtonSaysWhatItWillDoAndChangesOnlyOnceTheGamesAccountHasAnswered()
    {
        using var game = Journey.NewPlayer();
        game.Use("Settings");
        Assert.True(GameServicesManager.IsAuthenticated);
        Assert.True(game.Reads("Sign out"));
        Assert.Same(Sprite.Get("Icon_Exit"), Icon());

        game.Use("SignIn");
        // The label is the signal to wait for: it changes only after the service has answered, so
        // the state can be asserted right after it.
        game.WaitUntil(() => game.Reads("Sign in"), "the sign-out");
        Assert.False(GameServicesManager.IsAuthenticated);
        Assert.Same(Sprite.Get("Icon_Profile"), Icon());

        game.Use("SignIn");
        game.WaitUntil(() => game.Reads("Sign out"), "the sign-in");
        Assert.True(GameServicesManager.IsAuthenticated);
        Assert.Same(Sprite.Get("Icon_Exit"), Icon());

        // Looks the button up again at each call, so it gives the sprite now shown. Single fails
        // if the button has more or fewer than one image below it.
        Sprite? Icon() => game.Wait("SignIn").GetAllInChildren<Image>().Single().Sprite;
    }

    [Fact]
    public void ReminderChoicesAreUndoneByTheBackKeyAndKeptByConfirming()
    {
        using var game = Journey.NewPlayer();
        game.Use("Settings", "Settings_Notifications", "Chests/No", "Energy/No");
        // The choice is in the settings before it is confirmed, so the back key has something to
        // undo.
        Assert.False(Settings.LocalNotificationsChest);
        game.Escape();
        Assert.True(Settings.LocalNotificationsChest && Settings.LocalNotificationsEnergy);
        Assert.Equal(UISettingsPopup.MenuName, HomeJourney.CurrentScreen);

        // Only the chests are refused this time; energy must stay on, which shows that the
        // earlier, undone refusal has not lingered.
        game.Use("Settings_Notifications", "Chests/No", "Confirm");
        Assert.False(Settings.LocalNotificationsChest);
        Assert.True(Settings.LocalNotificationsEnergy);
    }

    [Fact]
    public void AnAdsConsentChangedInThePrivacySettingsReachesTheVideosAtOnce()
    {
        using var game = Journey.NewPlayer();
        var videos = (ClipVideos)game.Host.Stage.Services.Find<IRewardedVideos>()!;
        Assert.False(videos.Consented);

        // Pressing Ads flips the consent, which starts as refused: the first round must give true,
        // the second false.
        foreach (var consented in new[] { true, false })
        {
            game.Use("Settings", "Settings_Privacy", "Ads", "Confirm");
            game.WaitUntil(() => game.Host.Backend.CallsInFlight == 0, "the consents to be stored");
            Assert.Equal(consented, ConsentManager.Instance.AdsConsent == GDPRConsentState.Yes);
            Assert.Equal(consented, videos.Consented);
            game.Use("Close");
        }
    }

    [Fact]
    public void EverySubPopupGoesBackToTheSettingsWhichSendTheLocalDataOnlyWhenChanged()
    {
        using var game = Journey.NewPlayer();
        game.Use("Settings");
        // Recover and LinkAccount open the same menu, so those two rows expect one name.
        foreach (var (button, popup) in new[]
        {
            ("Settings_Language", nameof(UILanguagePopup)),
            ("Settings_Audio", nameof(UIAudioPopup)),
            ("Settings_Notifications", nameof(UINotificationSettingsPopup)),
            ("Settings_Privacy", nameof(UIPrivacySettingsPopup)),
            ("Settings_Credits", nameof(UICreditsPopup)),
            ("Settings_Recover", UIRecoveryPopup.MenuName),
            ("Settings_LinkAccount", UIRecoveryPopup.MenuName),
        })
        {
            game.Use(button);
            Assert.Equal(popup, HomeJourney.CurrentScreen);
            game.Escape();
            Assert.Equal(UISettingsPopup.MenuName, HomeJourney.CurrentScreen);
        }

        // Sends whatever is still pending before the counting starts, so that an upload from
        // earlier play is not taken for one caused by closing the settings.
        PlayerManager.Instance.CheckAndPushLocalSaveToCloud();
        game.WaitUntil(() => game.Host.Backend.CallsInFlight == 0, "what the game had to send");
        var uploads = 0;
        // Counts only uploads of the local data and passes the call on, so the server still
        // answers as usual.
        game.Host.Backend.Interceptor = async (call, send) =>
        {
            if (call.Path == "api/player/data/update")
                uploads++;
            return await send();
        };
        game.Use("Close");
        Assert.Equal(0, uploads);

        // One changed reminder must give one upload, although both Confirm and Close are pressed
        // after it.
        game.Use("Settings", "Settings_Notifications", "Dailies/No", "Confirm", "Close");
        game.WaitUntil(() => game.Host.Backend.CallsInFlight == 0, "the upload");
        Assert.Equal(1, uploads);
        Assert.Equal("UIHome", HomeJourney.CurrentScreen);
    }
}
