/*
 * Plays through a purchase, a refused request and a battle, then reads the log file that the game
 * wrote along the way. An interceptor on the backend gathers the session tickets as calls pass,
 * and the guest ID joins them at the end. The log must hold the line for each action and none of
 * the gathered values.
 */
using System.Collections.Concurrent;
using System.IO;
using Tavrets.Backend;
using Tavrets.Log;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The log that a player sends along with a bug report: what they did is in it, and nothing that opens their account.</summary>
public sealed class LogJourneys
{
    [Fact]
    public void SigningInBuyingARefusalAndABattleAreLoggedWithoutTheKeysToTheAccount()
    {
        // A concurrent bag, so that calls may add to it from whichever thread they run on. The
        // same ticket is added again with each call, hence the Distinct at the end.
        var secrets = new ConcurrentBag<string>();
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Pixel) = (120, 0));
        game.Host.Backend.Interceptor = (call, send) =>
        {
            if (!string.IsNullOrEmpty(call.SessionTicket))
                secrets.Add(call.SessionTicket);
            return send();
        };

        game.Use("ShopTab");
        game.WaitUntil(() => ShopManager.Instance.IsInitialized && !UILoading.Instance.IsCovering, "the shop's shelves");
        game.Click("Shop_Tab_Coins");
        game.Click("Buy_tavrets_coins_1");
        game.Click("Confirm");
        game.WaitUntil(() => Currencies.Pixel == 600, "the coins");
        game.Click("Continue");
        game.Run(0.5f);

        // Refused by the server itself: energy is full, and the refill costs more Bux than are left.
        Requests.Solo.RefillEnergyRequest().Send();
        game.Wait("ErrorPopup");
        game.Click("Confirm");
        game.Click("PlayTab");
        game.StartMission();
        game.PlayBattle();

        // Added whether or not a ticket was seen, so the closing Assert.All has at least one value
        // to check and cannot pass on an empty bag.
        secrets.Add(PlayerManager.Instance.PlayerData.GuestID!);
        var log = ReadLog(game);
        // Multiple runs all the checks and reports the failures together, so one missing line does
        // not hide another.
        Assert.Multiple(
            () => Assert.Contains($"[Backend] Signed in as player {PlayerManager.Instance.PlayerData.PlayFabMasterID}", log),
            () => Assert.Contains("[UI] Opened UIShop", log),
            () => Assert.Contains("[Shop] Buying 1 of tavrets_coins_1", log),
            () => Assert.Contains("[Shop] Bought tavrets_coins_1", log),
            () => Assert.Contains("[Backend] refillEnergy was refused: Failure [Server_MaxEnergyReached]", log),
            () => Assert.Contains("[Battle] A PVE battle begins, of mission", log),
            () => Assert.Matches(@"\[Battle\] The battle is (won|lost)", log));
        Assert.All(secrets.Distinct(), secret => Assert.DoesNotContain(secret, log));
    }

    private static string ReadLog(GameDriver game)
    {
        // The game is still running and may have the log open for writing; FileShare.ReadWrite
        // lets this handle open beside the writer's.
        using var file = File.Open(Path.Combine(game.Stage.DataFolder, GameLog.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(file).ReadToEnd();
    }
}
