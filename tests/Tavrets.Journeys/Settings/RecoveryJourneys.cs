/*
 * Follows one account through a lost save. The first game sets known progress, changes settings,
 * links the account and uploads an outdated acceptance of the terms; the local save is then
 * deleted, and a second game in the same installation recovers the account from the title. The
 * installation is what joins the two runs, since it outlives both games. The order matters: the
 * link and the upload must be complete before the first game closes, or there would be nothing to
 * recover.
 */
using System.IO;
using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.UI;
using Tavrets.Utils;
using LanguageCode = Tavrets.Utils.TranslationSystem.LanguageCode;

namespace Tavrets.Journeys;

public sealed class RecoveryJourneys
{
    [Fact]
    public void AnAccountLinkedInTheSettingsComesBackWholeWithItsSettingsInForceAtOnceAfterTheSaveIsWipedAndMeetsTheTermsOnTheWay()
    {
        using var installation = new Installation();
        // Declared outside both games so that what the first run recorded can be compared with
        // what the second one recovers.
        string? id;
        (int Level, int Pixel, int Bux) progress;
        using (var game = installation.Play())
        {
            game.EditAccount(account => (account.Data.Level, account.Currencies.Pixel, account.Currencies.Bux) = (7, 4321, 123));
            // The edit is made on the server's account, so the client must fetch it again before
            // its own balance shows 4321.
            PlayerManager.Instance.RefetchPlayerServerData();
            game.WaitUntil(() => Currencies.Pixel == 4321, "the new balance");
            id = PlayerManager.Instance.PlayerData.PlayFabMasterID;
            progress = (PlayerManager.Instance.PlayerData.Server.Level, Currencies.Pixel, Currencies.Bux);

            // The account's settings travel with it: French, and the sounds off.
            game.Use("Settings", "Settings_Audio");
            game.Drag("Sounds/Slider", "Sounds/Icon_Sound");
            game.Use("Confirm", "Settings_Language", "Written/fra", "Confirm");
            Assert.Equal(LanguageCode.fra, TranslationSystem.Instance.Language);
            game.Use("Settings_LinkAccount", "Link_GamesAccount");
            game.WaitUntil(() => game.Sees(UIRecoveryPopup.LinkMessageName), "word of the link");
            Assert.True(game.Reads("Votre compte de jeux est lié"));
            game.Use("Confirm");
            Assert.Equal(UISettingsPopup.MenuName, HomeJourney.CurrentScreen);
            game.Use("Settings_LinkAccount");
            Assert.True(game.Sees("Link_Linked"));
            game.Escape();
            game.Escape();
            Assert.Equal("UIHome", HomeJourney.CurrentScreen);

            // The terms were since revised: the account's copy of the local data holds an older acceptance.
            PlayerManager.Instance.SaveFile.ChangeAndUpload(local => local.TermsVersion = 0);
            // Leaving the block disposes the game, so the upload has to finish first; otherwise
            // the old acceptance might not reach the account.
            game.WaitUntil(() => game.Host.Backend.CallsInFlight == 0, "the upload");
        }

        // Both the save and its backup go, so neither is left for the next start to read the
        // account from.
        File.Delete(Path.Combine(installation.Folder, "player.json"));
        File.Delete(Path.Combine(installation.Folder, "player.json.backup"));
        using (var game = installation.Start())
        {
            // English again, though the account was left in French: this shows that the local
            // settings are really gone before the recovery brings them back.
            Assert.Equal(LanguageCode.eng, TranslationSystem.Instance.Language);

            // The account that this computer's server keeps is dated in the words of the language on show.
            TranslationSystem.Instance.SetLanguage(LanguageCode.fra);
            game.Use("Recover");
            Assert.True(game.Reads("juin 2026"));
            TranslationSystem.Instance.SetLanguage(LanguageCode.eng);
            game.Use("Link_GamesAccount");
            // Waits for either outcome. If the terms were skipped, loading would end the wait and
            // the next assertion would fail with its own message instead of a timeout.
            game.WaitUntil(() => game.Sees("TermsPopup") || LoadingFlowManager.Instance.IsLoading, "the recovered login");
            Assert.True(game.Sees("TermsPopup"), "a recovery from the title must go through the terms as a login there does");
            Assert.True(game.Reads("Conditions d'utilisation"), "the recovered language must hold from the first screen after the login");
            // Checked while the terms are still up, so the muted sounds must come into force with
            // the login and not only once the menu has loaded.
            Assert.Equal(0, SoundSystem.Current.Mixer.Level("Volume_SFX"));
            game.Click("Confirm");
            game.WaitForScene("Menu");
            game.WaitUntil(() => game.Sees("HomeTab"), "the dock");
            Assert.True(game.Reads("Jouer") && game.Reads("Boutique"), "home must speak the recovered language in the same run");
            Assert.Equal(id, PlayerManager.Instance.PlayerData.PlayFabMasterID);
            Assert.Equal(progress, (PlayerManager.Instance.PlayerData.Server.Level, Currencies.Pixel, Currencies.Bux));
            // Confirming must replace the recovered 0 with the version in the game's
            // configuration.
            Assert.Equal(GameDBManager.Instance.Data.GameConfig.Version.Terms, PlayerManager.Instance.PlayerData.Local.TermsVersion);
        }
    }
}
