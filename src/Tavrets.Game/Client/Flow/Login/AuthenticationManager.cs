using System.Security.Cryptography;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;
using Services = Tavrets.Backend.SocialServices.Services;

namespace Tavrets;

/// <summary>Logs the player in, keeps that login alive, and ties outside accounts to it.</summary>
public sealed partial class AuthenticationManager : Singleton<AuthenticationManager>, ILoginKeeper
{
    private const string TitleId = "A7E1C";
    private const string GuestIdAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ12345967890";
    private const int CustomIDAppendCount = 40;
    private const float UpdateMatchmakingWaitTime = 3;

    // Moves the backend's own error numbers clear of the game's failure codes.
    private const int BackendErrorOffset = 100_000;

    private float _updateMatchmakingTimer;
    private Attempt? _underWay;

    public enum AuthenticationStatus
    {
        Offline = 0,
        Authenticating = 1,
        Ready = 2,
        Failed = 3,
    }

    public static AuthenticationStatus Status
    {
        get => Stage.Local<State>().Status;
        set => Stage.Local<State>().Status = value;
    }

    public static bool IsAuthenticated => Status == AuthenticationStatus.Ready && Requests.Playfab.ClientAPIInstance.IsLoggedIn;

    public PlayerData PlayerData => PlayerManager.Instance.PlayerData;

    // A login ends only when the player's record exists, and making that record takes a request.
    bool ILoginKeeper.IsReady => Status == AuthenticationStatus.Ready || _recordsLoading > 0;

    /// <summary>Begins a login. After a ban, or for an outdated client, a popup takes over and neither callback runs.</summary>
    /// <param name="service">The guest account, or an outside account to recover the player from.</param>
    /// <param name="success">Runs when the game is ready to be played.</param>
    /// <param name="failure">Without one, a failure is shown to the player and the login is tried again.</param>
    public void Login(Services service, Action? success = null, Action<Failure>? failure = null)
    {
        // A second guest login would make the new player's record twice; the one under way is the one that is waited for.
        if (service == Services.Guest && Status == AuthenticationStatus.Authenticating && _underWay is { Recover: false } running)
        {
            running.Join(success, failure);
            return;
        }

        Begin(service, recoveredKey: null, success, failure);
    }

    /// <summary>
    /// Logs in with a guest key that was found for an account whose save was lost, and takes the account's record as a recovery does.
    /// The key is kept only once it has opened the account: one that opens nothing makes no new player.
    /// </summary>
    public void Recover(string guestKey, Action? success, Action<Failure>? failure) =>
        Begin(Services.Guest, guestKey, success, failure);

    private void Begin(Services service, string? recoveredKey, Action? success, Action<Failure>? failure)
    {
        Status = AuthenticationStatus.Authenticating;
        Stage.Current.Services.Get<BackendClient>().TitleId = TitleId;
        if (PlayerData.LastConnectedServer != TitleId)
            (PlayerManager.Instance.IsNewUser, PlayerData.LastConnectedServer) = (true, TitleId);

        var attempt = _underWay = new Attempt(recover: service != Services.Guest || recoveredKey is not null, success, failure);
        var (wanted, client) = (PlayerManager.Instance.GetInfoRequestParameters(), Stage.Current.Services.Get<BackendClient>());
        var login = service switch
        {
            Services.Guest => Routine.Do(SendGuest),
            Services.GooglePlay => GamesAuthCode().Chain(code => SocialServices.GooglePlay.PlayFabLogin(code, wanted, OnResult, OnError)),
            Services.Facebook => SocialToken().Chain(token => SocialServices.Facebook.PlayFabLogin(token, wanted, OnResult, OnError)),
            _ => Routine.Failure(NoSuchService(service)),
        };
        login.Match(onFailure: reason => Fail(attempt, reason)).Run();

        void SendGuest()
        {
            attempt.AnswersBefore = client.AnswersDelivered;
            if (recoveredKey is null)
            {
                SendGuestLogin(wanted, OnResult, OnError);
                return;
            }

            Log.Debug.Conceal(recoveredKey);
            var request = new CustomIDLoginRequest { CustomId = recoveredKey, InfoRequestParameters = wanted };
            client.Anonymous.Call(Api.LoginWithCustomID, request, OnResult, OnError);
        }

        void OnResult(LoginResult result)
        {
            // As with a refetch: during play, an answer taken in while the login was out may be newer than the record that it brings,
            // which would take back what that answer did. After a few tries the record is taken as it is.
            var isOvertaken = !attempt.Recover && GameDBManager.IsReady && client.AnswersDelivered != attempt.AnswersBefore + 1;
            if (isOvertaken && attempt.StaleRecords++ < PlayerManager.MostStaleRecords)
                SendGuest();
            else
                OnLoginSuccess(result, attempt);
        }
        void OnError(ApiError error) => OnLoginFailure(error, attempt);
    }

    public void LoginAsGuest() => Login(Services.Guest);

    public void EnsureAuthentication()
    {
        var isStale = Status == AuthenticationStatus.Ready && (!IsAuthenticated || IsAuthenticationExpiring());
        if (isStale || Status == AuthenticationStatus.Failed)
            LoginAsGuest();
    }

    public void TryUpdateMatchmakingParamSoon()
    {
        if (PlayerData.Server.Level >= GameDBManager.Instance.Data.GameConfig.Player.ArenaUnlockLevel)
            _updateMatchmakingTimer = UpdateMatchmakingWaitTime;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        BackendHooks.Current.Login = this;
    }

    protected override void Update()
    {
        if (!VersionManager.IsClientSupported)
            VersionManager.ShowVersionCheckError(forceQuit: true);
        else if (_updateMatchmakingTimer > 0 && (_updateMatchmakingTimer -= Time.UnscaledDelta) <= 0)
            ServerManager.Instance.UpdateMatchmakingParams(showLoadingIndicator: false, callback: null, forceUpdate: true);
    }

    private static Failure NoSuchService(Services service) => new(FailureCodes.Social_NoServiceConnected, $"{service} is not available.");

    private void SendGuestLogin(InfoRequestParameters wanted, Action<LoginResult> onResult, Action<ApiError> onError)
    {
        if (string.IsNullOrEmpty(PlayerData.GuestID))
        {
            // The only key to the account, so it is on disk before the account exists.
            PlayerData.GuestID = $"{Guid.NewGuid()}-{RandomNumberGenerator.GetString(GuestIdAlphabet, CustomIDAppendCount)}";
            PlayerManager.Instance.SaveLocal();
            _services.Add(Services.Guest);
        }

        Log.Debug.Conceal(PlayerData.GuestID);
        var request = new CustomIDLoginRequest { CustomId = PlayerData.GuestID, CreateAccount = true, InfoRequestParameters = wanted };
        Stage.Current.Services.Get<BackendClient>().Anonymous.Call(Api.LoginWithCustomID, request, onResult, onError);
    }

    private void OnLoginFailure(ApiError error, Attempt attempt)
    {
        if (error.Code == ApiErrorCode.AccountBanned)
        {
            Status = AuthenticationStatus.Failed;
            Requests.Playfab.ProcessError(error);
            return;
        }

        Fail(attempt, error.Code switch
        {
            ApiErrorCode.StorageFull or ApiErrorCode.StorageFailed => StorageFailures.Of(error),
            ApiErrorCode.ServiceUnavailable => ApiFailures.ServerUnavailable(),
            _ when !attempt.Recover => new Failure(FailureCodes.AuthenticationError, $"Failed to authenticate: {error.Code}"),
            ApiErrorCode.AccountNotFound => new Failure(FailureCodes.Social_UserNotFound, error.Message),
            _ => new Failure((FailureCodes)(BackendErrorOffset + (int)error.Code), error.Message),
        });
    }

    private void Fail(Attempt attempt, Failure failure)
    {
        Log.Backend.Log(CorvaneLog.LogType.Warning, $"Signing in failed: {failure}");
        Status = AuthenticationStatus.Failed;
        if (_underWay == attempt)
            _underWay = null;
        attempt.OnFailure?.Invoke(failure);

        // The popups show one failure at a time, so a handler that has shown this one already leaves just the retry to be added.
        if (attempt.IsRetried)
            failure.Popup(onConfirm: EnsureAuthentication);
    }

    /// <param name="recover">The login is with an outside account, whose player replaces the one on this machine.</param>
    private sealed class Attempt(bool recover, Action? onSuccess, Action<Failure>? onFailure)
    {
        public bool Recover { get; } = recover;

        public Action? OnSuccess { get; private set; } = onSuccess;

        public Action<Failure>? OnFailure { get; private set; } = onFailure;

        /// <summary>A caller left its failure to the login, which then shows it and tries again once the player has closed it.</summary>
        public bool IsRetried { get; private set; } = onFailure is null;

        public DateTime StartedAt { get; } = TimeHelper.DeviceTime;

        /// <summary>The answers that the client had taken in when the login last left.</summary>
        public long AnswersBefore { get; set; }

        /// <summary>How many answers to the login were thrown away for being older than an answer taken in meanwhile.</summary>
        public int StaleRecords { get; set; }

        /// <summary>Waits for this attempt as well, with what this caller asked for.</summary>
        public void Join(Action? success, Action<Failure>? failure) =>
            (OnSuccess, OnFailure, IsRetried) = (OnSuccess + success, OnFailure + failure, IsRetried || failure is null);
    }

    private sealed class State
    {
        public AuthenticationStatus Status;
    }
}
