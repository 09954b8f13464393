using CorvaneLog;
using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

// What turns the server's answer to a login into a game that is ready to be played.
public sealed partial class AuthenticationManager
{
    private const string TokenItemClass = "tavretToken";
    private static readonly TimeSpan TimeToAlmostExpire = TimeSpan.FromHours(2);

    private DateTime _reloginTime = DateTime.MaxValue;
    private int _recordsLoading;

    public bool IsAuthenticationExpiring() => TimeHelper.DeviceTime > _reloginTime;

    private void OnLoginSuccess(LoginResult result, Attempt attempt)
    {
        var payload = result.InfoResultPayload;
        Requests.Playfab.UpdateClientAPIContext(result);
        ReadAccount(payload.AccountInfo);
        (PlayerData.PlayFabMasterID, PlayerData.PlayFabGameIDEntityKey) = (result.PlayerId, result.Entity);

        // Seasons and trials are picked as the database loads, before any other call has told the server's time.
        if (result.ServerTime > 0)
            TimeHelper.ProcessServerTime(result.ServerTime, attempt.StartedAt, TimeHelper.DeviceTime, 0);

        LoadRecord(payload, attempt.Recover)
            .Match(() => Complete(result, attempt), failure => Fail(attempt, failure))
            .Run();
    }

    /// <summary>Installs the game database and the player's record. For an outdated client it ends without an outcome.</summary>
    private IEnumerable<IResult?> LoadRecord(GetPlayerCombinedInfoResultPayload payload, bool recover)
    {
        // The whole game database comes as text, and reading it would stop the title screen for a tenth of a second.
        var (titleData, version) = (payload.TitleData ?? [], VersionManager.ClientVersion.ToString());
        var reading = Stage.Current.RunAside(() => GameDBReader.Read(titleData, version));
        while (!reading.IsCompleted)
            yield return null;

        IResult? outcome = null;
        try
        {
            GameDBManager.Instance.Install(reading.Outcome(), version);
            if (!VersionManager.LoadVersionConfig(GameDBManager.Instance.Data.GameConfig.Version))
                yield break;

            PlayerManager.Instance.LoadPlayerServerData(
                payload, recover, () => outcome = Result.Success(), failure => outcome = Result.Failure(failure));
        }
        catch (Exception exception)
        {
            // Converters throw whatever fits them, and the player must not be left waiting behind the overlay.
            Log.Startup.Log(LogType.Warning, $"The data of the login could not be read: {exception}");
            outcome = Result.Failure(ApiFailures.Unreadable());
        }

        _recordsLoading++;
        while (outcome is null)
            yield return null;
        _recordsLoading--;
        yield return outcome;
    }

    private void Complete(LoginResult result, Attempt attempt)
    {
        var player = PlayerManager.Instance;
        var inventory = result.InfoResultPayload.UserInventory ?? [];
        PlayerData.Inventories.Foods = FoodHelper.BuildFoodData(inventory);
        PlayerFigures.Current.RefreshFoods();
        PlayerData.Inventories.PendingConsumableItems = inventory.FindAll(item => item.ItemClass == TokenItemClass);
        AdsManager.Instance.Init();
        player.SaveLocal();
        AdjustTimeToReAuthentication(result.TokenExpiration);
        RewardsManager.CountInstantRewardReadyToClaim();
        player.PrepareAnnouncementToShow();
        NativeAchievementManager.ProcessAchievementUnlocks();
        ServerManager.Instance.RefreshServerLatencies();

        Status = AuthenticationStatus.Ready;
        Log.Backend.Log(LogType.Log, $"Signed in as player {result.PlayerId}, level {PlayerData.Server.Level}{(result.NewlyCreated ? ", a new account" : "")}");
        if (_underWay == attempt)
            _underWay = null;
        attempt.OnSuccess?.Invoke();

        Battle.KeptBattleReport.SendKept();
        GuildManager.Instance.RefreshInfo(TryUpdateMatchmakingParamSoon, TryUpdateMatchmakingParamSoon, forced: false);
        NewsManager.Refresh(isForced: true);
        TapjoyManager.Instance.Init();
    }

    /// <summary>Counts on the wall clock, which unlike the game's time goes on while the window is minimised.</summary>
    private void AdjustTimeToReAuthentication(DateTime? tokenExpiration)
    {
        // A ticket without a known lifetime is taken to last until the server turns it down: counted as expiring at once, it would
        // have every call log in again first.
        if (tokenExpiration - TimeHelper.ServerTime is not { } left || left <= TimeSpan.Zero)
        {
            _reloginTime = DateTime.MaxValue;
            return;
        }

        // A short-lived ticket must not count as expiring at once, or every login would set off the next.
        _reloginTime = TimeHelper.DeviceTime + (left > TimeToAlmostExpire ? left - TimeToAlmostExpire : left / 2);
    }
}
